namespace Emberpath.Game.Frame.Configuration.Looks;

/// <summary>Which of a part's two meshes a character wears.</summary>
public enum GenderType
{
    Male = 0,
    Female = 1,
}
