/*
 * Animates material values on a set of renderers, with at most one tracked tween for each property
 * name. Awake keeps the shared materials as the source of original colours and then gives the
 * renderers their own copies. A flash stops the running tween of the same property, writes its
 * start value at once and lets a new tween write the rest. Track records that tween and forgets it
 * when it ends. The renderers array must be filled before Awake and keep its length, since the
 * other arrays are sized from it.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.Tweens;

namespace Emberpath.Game.Combat.Units;

/// <summary>
/// Flashes material colours on a unit's renderers: the rim flash of a hit, fading back to the material's own
/// colour. Each renderer gets its own material copy once, when the component wakes, so a flash never touches
/// the materials other objects share; the original colours are read from the shared materials once and kept.
/// </summary>
public sealed class MaterialEffectController : Behaviour
{
    public const string RimColorProperty = "_RimColor";
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    /// <summary>The rim light's strength (the rim colour's alpha), for float flashes.</summary>
    public const string RimStrengthProperty = "_RimStrength";

    public Color rimColorFlash = Color.White;
    public float rimColorDuration = 0.25f;
    public MeshRenderer?[] renderers = Array.Empty<MeshRenderer?>();

    private readonly Dictionary<string, Tween> _activeTweens = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by property and renderer index, so reordering the renderers later would pair colours
    /// with the wrong renderer.
    /// </summary>
    private readonly Dictionary<(string Property, int Renderer), Color> _originalColors = new();
    private Material?[] _sharedMaterials = Array.Empty<Material?>();
    /// <summary>
    /// Scratch space that each colour flash refills; a running tween must not read from it.
    /// </summary>
    private Color[] _flashOriginalColors = Array.Empty<Color>();

    public void FlashRim() => FlashColor(RimColorProperty, rimColorFlash, rimColorDuration);

    /// <summary>
    /// Jumps to the flash colour, then fades to each renderer's original. With a flash channel of 1
    /// and an original of 0.2, the channel is 1 at t = 0, 0.6 at t = 0.5 and 0.2 at t = 1.
    /// </summary>
    public void FlashColor(string propertyName, Color flashColor, float duration)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        for (var i = 0; i < renderers.Length; i++)
        {
            _flashOriginalColors[i] = OriginalColor(propertyName, i);
        }

        // The old tween has to stop first, or both would write the same colour during the fade.
        KillTween(propertyName);
        for (var i = 0; i < renderers.Length; i++)
        {
            SetColor(i, propertyName, flashColor);
        }

        // The tween needs its own copy, because a flash of another property may refill the shared
        // array while this one is still fading.
        var originals = (Color[])_flashOriginalColors.Clone();
        var t = 0f;
        var tween = Tweens.To(() => t, value =>
        {
            // Clamped because the interpolation below is not: a value outside 0 to 1 would
            // overshoot the two colours.
            t = Math.Clamp(value, 0f, 1f);
            for (var i = 0; i < renderers.Length; i++)
            {
                SetColor(i, propertyName, Color.LerpUnclamped(flashColor, originals[i], t));
            }
        }, 1f, duration).SetLink(GameObject);
        Track(propertyName, tween);
    }

    /// <summary>
    /// Unlike a colour flash, this ends at the given value and does not return to the original.
    /// Only RimStrengthProperty has an effect; for another name the tween runs without changing a
    /// material.
    /// </summary>
    public void FlashFloat(string propertyName, float from, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        KillTween(propertyName);
        for (var i = 0; i < renderers.Length; i++)
        {
            SetFloat(i, propertyName, from);
        }

        var value = from;
        var tween = Tweens.To(() => value, v =>
        {
            value = v;
            for (var i = 0; i < renderers.Length; i++)
            {
                SetFloat(i, propertyName, v);
            }
        }, to, duration).SetLink(GameObject);
        Track(propertyName, tween);
    }

    /// <summary>Stops every flash: at its end value when <paramref name="complete"/>, where it stands otherwise.</summary>
    public void KillAll(bool complete)
    {
        // Copied and cleared before killing, because the end of a tween can lead ForgetWhenDone to
        // remove entries from the dictionary during the loop.
        var running = _activeTweens.Values.ToArray();
        _activeTweens.Clear();
        foreach (var tween in running)
        {
            tween.Kill(complete);
        }
    }

    protected override void Awake()
    {
        _sharedMaterials = new Material?[renderers.Length];
        _flashOriginalColors = new Color[renderers.Length];
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is { IsDestroyed: false } renderer)
            {
                // Read before GetOwnMaterial, so this holds the material whose colours no flash
                // has touched.
                _sharedMaterials[i] = renderer.Material;
                renderer.GetOwnMaterial();
            }
        }
    }

    protected override void OnDestroy() => KillAll(false);

    private void Track(string propertyName, Tween tween)
    {
        _activeTweens[propertyName] = tween;
        ForgetWhenDone(propertyName, tween).Forget();
    }

    private async Task ForgetWhenDone(string propertyName, Tween tween)
    {
        await tween.AsTask();
        // A newer flash may hold the same key by the time this wait ends. Only the entry of this
        // very tween is removed, otherwise the newer one could no longer be stopped.
        if (_activeTweens.TryGetValue(propertyName, out var current) && ReferenceEquals(current, tween))
        {
            _activeTweens.Remove(propertyName);
        }
    }

    private void KillTween(string propertyName)
    {
        if (_activeTweens.Remove(propertyName, out var running))
        {
            running.Kill();
        }
    }

    /// <summary>The shared material's colour at the first flash, or transparent black; kept for good.</summary>
    private Color OriginalColor(string propertyName, int index)
    {
        // Later changes to the shared material are not seen, because the first colour read is
        // reused.
        if (_originalColors.TryGetValue((propertyName, index), out var cached))
        {
            return cached;
        }

        var material = index < _sharedMaterials.Length ? _sharedMaterials[index] : null;
        var color = material is not null && TryGetColor(material, propertyName, out var found) ? found : Color.Clear;
        _originalColors[(propertyName, index)] = color;
        return color;
    }

    private void SetColor(int index, string propertyName, Color color)
    {
        // Null entries, destroyed renderers and renderers without a material are skipped, so one
        // lost renderer does not stop the flash on the others.
        if (renderers[index] is { IsDestroyed: false, Material: { } material })
        {
            switch (propertyName)
            {
                case RimColorProperty:
                    material.RimColor = color;
                    break;
                case ColorProperty:
                    material.Color = color;
                    break;
                case EmissionProperty:
                    material.Emission = color;
                    break;
            }
        }
    }

    private void SetFloat(int index, string propertyName, float value)
    {
        if (propertyName == RimStrengthProperty && renderers[index] is { IsDestroyed: false, Material: { } material })
        {
            // The strength is stored as the rim colour's alpha, so the other three channels are
            // read back and written unchanged.
            var rim = material.RimColor;
            material.RimColor = new Color(rim.R, rim.G, rim.B, value);
        }
    }

    private static bool TryGetColor(Material material, string propertyName, out Color color)
    {
        // Must list the same properties as SetColor. One present only there would count as having
        // no original and fade to transparent black.
        switch (propertyName)
        {
            case RimColorProperty:
                color = material.RimColor;
                return true;
            case ColorProperty:
                color = material.Color;
                return true;
            case EmissionProperty:
                color = material.Emission;
                return true;
            default:
                color = Color.Clear;
                return false;
        }
    }
}
