using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Configuration.Hints;

namespace Emberpath.Game.Tests.Combat;

/// <summary>Floating texts written into a journal instead of shown.</summary>
internal sealed class JournalHints(List<string> journal) : HintTextPool
{
    public override void ShowHint(HintType type, Transform target, float? value = null) => journal.Add($"hint {type} {value}");
}
