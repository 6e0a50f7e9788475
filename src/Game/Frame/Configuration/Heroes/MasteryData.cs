namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>One mastery level of a hero. Its fields come with the masteries.</summary>
[Serializable]
public sealed class MasteryData
{
}
