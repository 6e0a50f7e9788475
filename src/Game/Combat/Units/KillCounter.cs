using Emberpath.Engine.DI;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Game.Combat.Units;

/// <summary>
/// The units killed since the game started, across chapters and travels: the enemy tracker reports each death here,
/// and the count is published as the status entry "kills".
/// </summary>
public sealed class KillCounter : IInitializable, IDisposable
{
    public const string StatusEntry = "kills";

    private readonly Func<object?> _readStatus;
    private StatusRegistry _status = null!;
    private int _kills;

    public KillCounter()
    {
        _readStatus = () => _kills;
    }

    public int Kills => _kills;

    public void Inject(StatusRegistry status)
    {
        _status = status;
    }

    public void Initialize() => _status.Register(StatusEntry, _readStatus);

    public void Dispose() => _status.Unregister(StatusEntry, _readStatus);

    public void AddKill() => _kills++;
}
