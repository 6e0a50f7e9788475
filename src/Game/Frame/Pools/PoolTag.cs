namespace Emberpath.Game.Frame.Pools;

/// <summary>The group a pool belongs to: the configuration's common pools, or those of the chapter's units and effects.</summary>
public enum PoolTag
{
    Common = 0,
    Chapter = 1,
}
