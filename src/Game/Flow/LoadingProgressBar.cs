using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.Flow;

/// <summary>The loading overlay's bar: an image whose fill amount is the progress.</summary>
public sealed class LoadingProgressBar : Behaviour
{
    public Image? progressLine;

    public void ResetParams() => SetProgress(0f);

    public void SetProgress(float progress)
    {
        if (progressLine is not null)
        {
            progressLine.FillAmount = progress;
        }
    }

    public void SetFull() => SetProgress(1f);
}
