using Emberpath.Engine.Core;

namespace Emberpath.Game.UI.Widgets;

/// <summary>One page of a <see cref="TabGroup"/>.</summary>
public abstract class Tab : Behaviour
{
    public abstract void Open();

    public abstract void Close();

    public abstract void Init();
}
