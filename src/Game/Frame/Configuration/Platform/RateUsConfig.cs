using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Platform;

/// <summary>When and how the rating prompt asks: after enough boss kills, at most so many times, with a cooldown.</summary>
public sealed class RateUsConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private RateUsMode rateUsMode = RateUsMode.OnlyNative;
    [SerializeField] private int requiredBossKills = 2;
    [SerializeField] private int cooldownMinute = 1440;
    [SerializeField] private int maxShowCount = 3;
    [SerializeField] private float showDelay = 2.5f;
    [SerializeField] private int requiredStarsForNative = 5;
    #pragma warning restore IDE1006

    public RateUsMode RateUsMode
    {
        get => rateUsMode;
        set => rateUsMode = value;
    }

    public int RequiredBossKills
    {
        get => requiredBossKills;
        set => requiredBossKills = value;
    }

    public int CooldownMinute
    {
        get => cooldownMinute;
        set => cooldownMinute = value;
    }

    public int MaxShowCount
    {
        get => maxShowCount;
        set => maxShowCount = value;
    }

    /// <summary>Seconds of game time between the boss kill and the prompt.</summary>
    public float ShowDelay
    {
        get => showDelay;
        set => showDelay = value;
    }

    public int RequiredStarsForNative
    {
        get => requiredStarsForNative;
        set => requiredStarsForNative = value;
    }
}
