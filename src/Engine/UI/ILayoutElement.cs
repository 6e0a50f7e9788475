namespace Emberpath.Engine.UI;

/// <summary>
/// Something that tells layout groups and size fitters how big its element wants to be, in canvas units. A
/// negative value gives no opinion; among the element's components the one with the highest
/// <see cref="LayoutPriority"/> that has an opinion wins, the larger value on a tie.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    /// <summary>The share of space left over after the preferred sizes that the element takes.</summary>
    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
