using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// One flying currency icon: it fades and grows in near where the currency came from, hops away from its
/// counter, then flies into it and hides. Runs on real time so it flies while a window pauses the game.
/// </summary>
public sealed class AddCurrencyAnimation : Behaviour
{
    // The hop away from the counter before the flight, in world units, and the two legs' durations.
    private const float HopDistance = 40f;
    private const float HopDuration = 0.01f;
    private const float FlightDuration = 0.35f;
    private const float MinAppearTime = 0.1f;

    // Engine vector equality: a squared difference below (1e-5)².
    private const float ZeroSquared = 9.9999994e-11f;

    [SerializeField] internal bool isAnimated;
    [SerializeField] internal Vector3 startLocalScale = new(0.2f, 0.2f, 0.2f);
    [SerializeField] internal float appearTime = 0.5f;

    private Sequence? _sequence;
    private GameObject? _gameObject;
    private Transform? _transform;
    private Image? _image;
    private Vector3 _finishPosition;

    /// <summary>True from <see cref="Show"/> until <see cref="Complete"/>.</summary>
    public bool IsAnimated
    {
        get => isAnimated;
        private set => isAnimated = value;
    }

    /// <summary>Where the icon ends: its world position at its first use, kept from then on.</summary>
    public Vector3 CachedFinishPosition
    {
        get
        {
            if ((_finishPosition - Vector3.Zero).LengthSquared() < ZeroSquared)
            {
                _finishPosition = CachedTransform.Position;
            }

            return _finishPosition;
        }
    }

    private GameObject CachedGameObject => _gameObject ??= GameObject;

    private Transform CachedTransform => _transform ??= Transform;

    private Image? CachedImage => _image ??= GetComponent<Image>();

    /// <summary>Starts the icon at a random point within <paramref name="range"/> of <paramref name="position"/>.</summary>
    public void Show(Vector3 position, float range)
    {
        IsAnimated = true;
        CachedGameObject.SetActive(true);
        var finish = CachedFinishPosition;

        var random = Random;
        var x = random.Range(position.X - range, position.X + range);
        var y = random.Range(position.Y - range, position.Y + range);
        var start = new Vector3(x, y, 0f);
        var transform = CachedTransform;
        transform.Position = start;

        var image = CachedImage;
        if (image is not null)
        {
            image.Color = image.Color with { A = 0f };
        }

        transform.LocalScale = startLocalScale;
        var appear = random.Range(MinAppearTime, appearTime);
        var direction = MathX.Normalized(finish - start);

        _sequence?.Kill();
        var sequence = Tweens.Sequence().SetUpdate(unscaled: true);
        sequence.Append(transform.ScaleTo(Vector3.One, appear));
        if (image is not null)
        {
            sequence.Join(image.FadeTo(1f, appear));
        }

        sequence.Append(transform.MoveTo(start - direction * HopDistance, HopDuration));
        sequence.Append(transform.MoveTo(finish, FlightDuration));
        sequence.AppendCallback(Complete);
        _sequence = sequence;
    }

    /// <summary>Hides the icon and frees it for the next burst.</summary>
    public void Complete()
    {
        if (!CachedGameObject.IsDestroyed)
        {
            CachedGameObject.SetActive(false);
        }

        _sequence?.Kill();
        _sequence = null;
        IsAnimated = false;
    }

    protected override void OnDestroy() => Complete();

    private static RandomSource Random => EngineRuntime.Current.Random;
}
