using Emberpath.Engine.Core;

namespace Emberpath.Engine.Rendering;

/// <summary>How one vertex of a skinned part follows its bones: up to two, by index into the part's bone list.</summary>
[Serializable]
public struct BoneWeight
{
    [SerializeField] private int _bone0;
    [SerializeField] private float _weight0;
    [SerializeField] private int _bone1;
    [SerializeField] private float _weight1;

    public BoneWeight(int bone0, float weight0 = 1f, int bone1 = 0, float weight1 = 0f)
    {
        _bone0 = bone0;
        _weight0 = weight0;
        _bone1 = bone1;
        _weight1 = weight1;
    }

    public readonly int Bone0 => _bone0;

    public readonly float Weight0 => _weight0;

    public readonly int Bone1 => _bone1;

    public readonly float Weight1 => _weight1;
}
