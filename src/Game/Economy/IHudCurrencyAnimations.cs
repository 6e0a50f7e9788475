using System.Numerics;

namespace Emberpath.Game.Economy;

/// <summary>The HUD's flying currency icons, as the shop sends bought gold and gems into the counters.</summary>
public interface IHudCurrencyAnimations
{
    /// <summary>A burst of gold icons from a screen position into the gold counter.</summary>
    void PlayGoldAnimation(Vector3 startPosition);

    /// <summary>A burst of gem icons from a screen position into the gem counter.</summary>
    void PlayGemAnimation(Vector3 startPosition);
}
