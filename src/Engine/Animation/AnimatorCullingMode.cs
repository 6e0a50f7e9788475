namespace Emberpath.Engine.Animation;

public enum AnimatorCullingMode
{
    AlwaysAnimate,

    /// <summary>Neither time nor pose advance while the object is outside the main camera's view.</summary>
    CullCompletely,
}
