/*
 * Builds a headless runtime over a temporary folder and fills one scene with ticking behaviours
 * and a canvas of UI elements. Create is the way in: it makes the folder, the runtime and the
 * wrapper, then populates the scene inside the runtime's Enter scope. The caller owns the result
 * and must dispose it, which also removes the folder.
 */
using Emberpath.Engine;
using Emberpath.Engine.Backends;
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;

namespace Emberpath.Bench;

/// <summary>The headless engine and the scene whose frames the benchmarks time.</summary>
internal sealed class FrameScene : IDisposable
{
    public const int BehaviourCount = 1000;

    public const int UiElementCount = 200;

    private readonly string _dataFolder;

    private FrameScene(EngineRuntime runtime, string dataFolder)
    {
        Runtime = runtime;
        _dataFolder = dataFolder;
    }

    public EngineRuntime Runtime { get; }

    public static FrameScene Create()
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "emberpath-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        // A fixed seed and no log output keep runs comparable and keep logging out of the frame
        // times.
        var runtime = new EngineRuntime(new HeadlessBackend(1920, 1080), new EngineOptions
        {
            DataFolder = dataFolder,
            ContentRoot = dataFolder,
            RandomSeed = 1,
            LogFileName = null,
            LogToConsole = false,
        });
        var scene = new FrameScene(runtime, dataFolder);
        using (runtime.Enter())
        {
            scene.Populate();
        }

        return scene;
    }

    /// <summary>
    /// Goes from user to used: the runtime, then its backend, then the folder they worked in. A
    /// folder that cannot be deleted because of an IOException is left behind.
    /// </summary>
    public void Dispose()
    {
        Runtime.Dispose();
        Runtime.Backend.Dispose();
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Everything the timed frames run; each part of the scene is one method.</summary>
    private void Populate()
    {
        // The scene must be loaded first, so that the objects made next have it to live in.
        Runtime.Scenes.LoadEmptyScene("Bench");
        AddBehaviours(BehaviourCount);
        AddUiElements(UiElementCount);
    }

    /// <summary>A grid of panels under one canvas: every tenth a label, every fifth a button, the rest images.</summary>
    private static void AddUiElements(int count)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        for (var i = 0; i < count; i++)
        {
            // Multiples of ten become labels, so the buttons below fall on 5, 15, 25 and so on:
            // 200 elements give 20 labels, 20 buttons and 160 plain images.
            var kind = i % 10 == 0 ? typeof(Text) : typeof(Image);
            var go = new GameObject("Element " + i, typeof(RectTransform), kind);
            var rect = (RectTransform)go.Transform;
            rect.SetParent(canvas.Transform, false);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            // The integer division picks the row before the multiplication. Element 199 lands at
            // column 19, row 9, which is (1805, 945), and with its size ends at (1895, 1045),
            // inside 1920 by 1080.
            rect.AnchoredPosition = new Vector2(i % 20 * 95f, i / 20 * 105f);
            rect.SizeDelta = new Vector2(90f, 100f);
            if (go.GetComponent<Text>() is { } text)
            {
                text.Value = "Label " + i;
                text.FontSize = 24f;
            }
            else if (go.GetComponent<Image>() is { } image)
            {
                image.Color = new Color(0.9f, 0.4f, 0.1f, 0.9f);
                image.CornerRadius = 8f;
                if (i % 5 == 0)
                {
                    go.AddComponent<Button>();
                }
            }
        }
    }

    private static void AddBehaviours(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Each behaviour gets its own object, so the count of objects grows with the count of
            // behaviours.
            new GameObject("Ticker " + i).AddComponent<Ticker>();
        }
    }

    /// <summary>A behaviour with the least work an update can do.</summary>
    private sealed class Ticker : Behaviour
    {
        private int _ticks;

        protected override void Update() => _ticks++;
    }
}
