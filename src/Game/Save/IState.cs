namespace Emberpath.Game.Save;

/// <summary>Marks the state record of one save section. Records are plain classes with a parameterless constructor.</summary>
public interface IState
{
}
