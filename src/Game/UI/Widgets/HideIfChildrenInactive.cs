using Emberpath.Engine.Core;

namespace Emberpath.Game.UI.Widgets;

/// <summary>Hides a container when it starts with no active child; later changes are not followed.</summary>
public sealed class HideIfChildrenInactive : Behaviour
{
    protected override void Start()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                return;
            }
        }

        GameObject.SetActive(false);
    }
}
