using Emberpath.Engine.Core;

namespace Emberpath.Engine.Audio;

/// <summary>A sound as mono float samples from -1 to 1. Our clips are synthesized by code at load time.</summary>
public sealed class AudioClip : EngineObject
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
}
