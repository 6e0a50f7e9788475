namespace Emberpath.Engine.Animation;

/// <summary>What a state of an animator is doing this frame.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, int shortNameHash, float normalizedTime, float length, float speed, bool loop)
    {
        Name = name;
        ShortNameHash = shortNameHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>Empty when the animator plays nothing.</summary>
    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the state's name.</summary>
    public int ShortNameHash { get; }

    /// <summary>Played time over the clip's length: 1 is the end of the first pass, 2.5 the middle of a loop's third.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of the state's clip.</summary>
    public float Length { get; }

    /// <summary>The state's speed with its multiplier parameter (not the animator's speed).</summary>
    public float Speed { get; }

    public bool Loop { get; }

    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash && Name.Length > 0;
}
