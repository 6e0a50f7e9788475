namespace Emberpath.Engine.Animation;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition switches off when it takes it.</summary>
    Trigger,
}
