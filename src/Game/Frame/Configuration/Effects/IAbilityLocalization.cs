namespace Emberpath.Game.Frame.Configuration.Effects;

/// <summary>
/// What the heroes window needs to describe an ability: the description's key and the values of its numbered
/// placeholders, in order.
/// </summary>
public interface IAbilityLocalization
{
    string DescriptionKey { get; }

    string[] DescriptionParams { get; }
}
