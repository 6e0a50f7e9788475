using Emberpath.Engine.Core;

namespace Emberpath.Game.UI.Widgets;

/// <summary>A row of stars: the first <c>rating</c> are shown.</summary>
public sealed class RatingBar : Behaviour
{
    public GameObject[] elements = Array.Empty<GameObject>();

    public void Init(int defaultRating) => SetRating(defaultRating);

    public void SetRating(int rating)
    {
        for (var i = 0; i < elements.Length; i++)
        {
            elements[i]?.SetActive(i < rating);
        }
    }
}
