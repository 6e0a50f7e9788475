using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>A named value of a controller that transitions test, with the value an animator starts from.</summary>
[Serializable]
public sealed class AnimatorControllerParameter
{
    [SerializeField] private string _name = string.Empty;
    [SerializeField] private AnimatorControllerParameterType _type;
    [SerializeField] private float _defaultFloat;
    [SerializeField] private int _defaultInt;
    [SerializeField] private bool _defaultBool;

    private AnimatorControllerParameter()
    {
    }

    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        _name = name;
        _type = type;
    }

    public string Name => _name;

    public int NameHash => Animator.StringToHash(_name);

    public AnimatorControllerParameterType Type => _type;

    public float DefaultFloat
    {
        get => _defaultFloat;
        init => _defaultFloat = value;
    }

    public int DefaultInt
    {
        get => _defaultInt;
        init => _defaultInt = value;
    }

    /// <summary>The starting value of a bool; triggers always start off.</summary>
    public bool DefaultBool
    {
        get => _defaultBool;
        init => _defaultBool = value;
    }

    internal void Restore() => _name ??= string.Empty;
}
