namespace Emberpath.Engine.Loop;

/// <summary>The stages of one frame, in the order they run.</summary>
public enum FrameStage
{
    /// <summary>After the backend's input is read: pointer routing.</summary>
    Input,

    /// <summary>After each fixed step's FixedUpdate calls: physics and triggers.</summary>
    Physics,

    /// <summary>After the Update calls, before async continuations.</summary>
    Update,

    /// <summary>After async continuations, before LateUpdate: animators.</summary>
    Animation,

    /// <summary>After LateUpdate: skinning, spring bones, followers.</summary>
    AfterLateUpdate,

    Tweens,

    /// <summary>UI layout and the UI draw list.</summary>
    Layout,

    Render,

    EndOfFrame,
}
