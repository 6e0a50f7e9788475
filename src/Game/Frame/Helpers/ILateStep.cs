namespace Emberpath.Game.Frame.Helpers;

/// <summary>A component stepped after every frame's LateUpdate, once the animators have posed the bones.</summary>
internal interface ILateStep
{
    int LateStepIndex { get; set; }

    void LateStep();
}
