namespace Emberpath.Game.Heroes;

/// <summary>The application-wide hub of hero news that the badges follow.</summary>
public sealed class GlobalEvents
{
    public event Action<string>? HeroUnlockedEvent;

    /// <summary>Raised with every unlocked hero that can buy its next mastery step.</summary>
    public event Action<List<string>>? HeroMasteryUpgradableEvent;

    public event Action? HeroMasteryUnupgradableEvent;

    public void InvokeHeroUnlockedEvent(string heroName) => HeroUnlockedEvent?.Invoke(heroName);

    public void InvokeHeroMasteryUpgradableEvent(List<string> upgradableHeroes) => HeroMasteryUpgradableEvent?.Invoke(upgradableHeroes);

    public void InvokeHeroMasteryUnupgradableEvent() => HeroMasteryUnupgradableEvent?.Invoke();
}
