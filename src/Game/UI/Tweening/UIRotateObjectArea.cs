using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Tweening;

/// <summary>A drag area that turns a 3D model: sideways drags about the world's up axis, vertical ones about its right axis.</summary>
public sealed class UIRotateObjectArea : Behaviour, IDragHandler
{
    public Transform? target;

    /// <summary>Degrees per pixel of pointer movement.</summary>
    public float speed = 5f;
    public bool isRotateX = true;
    public bool isRotateY = true;

    public void SetTarget(Transform newTarget) => target = newTarget;

    public void OnDrag(PointerEventData eventData)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var delta = eventData.Delta;
        if (isRotateX)
        {
            Turn(Vector3.UnitY, -(delta.X * speed));
        }

        if (isRotateY)
        {
            Turn(Vector3.UnitX, delta.Y * speed);
        }
    }

    private void Turn(Vector3 worldAxis, float degrees) =>
        target!.Rotation = Quaternion.CreateFromAxisAngle(worldAxis, degrees * MathF.PI / 180f) * target.Rotation;
}
