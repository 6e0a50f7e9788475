namespace Emberpath.Engine.Core;

/// <summary>Base of everything the engine owns: objects, components and loaded assets.</summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    public int InstanceId { get; }

    public virtual string Name { get; set; } = string.Empty;

    /// <summary>True from the moment <see cref="Destroy"/> is called; the object goes at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        obj.RequestDestroy();
    }

    /// <summary>Destroys at once instead of at the end of the frame (teardown, tests and editor-like tools).</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null)
        {
            return;
        }

        obj.DestroyNow();
    }

    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject => ObjectCloner.Instantiate(original, parent, worldPositionStays, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = ObjectCloner.Instantiate(original, parent, false, go =>
        {
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
        });
        return copy;
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        go?.Transform.Root.GameObject.MoveToPersistentScene();
    }

    internal virtual void RequestDestroy()
    {
        IsDestroyed = true;
    }

    internal virtual void DestroyNow()
    {
        IsDestroyed = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
