using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Game.UI;

/// <summary>Turns the loading indicator's spinner on real time while the indicator is up.</summary>
internal sealed class WindowLoadingSpinner : Behaviour
{
    protected override void Update() =>
        Transform.Rotate(new Vector3(0f, 0f, -WindowLoadingIndicator.SPIN_SPEED * Time.UnscaledDeltaTime));
}
