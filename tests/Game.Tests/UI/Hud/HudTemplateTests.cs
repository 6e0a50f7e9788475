/*
 * Builds the HUD's template without starting a game and checks by reflection that the layout has
 * filled the serialized references of each listed component type.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tests.UI.Hud;

public sealed class HudTemplateTests
{
    [Theory]
    [InlineData(typeof(HudWindow))]
    [InlineData(typeof(HudTutorial))]
    [InlineData(typeof(HudQuestButton))]
    [InlineData(typeof(HudBattlePassButton))]
    [InlineData(typeof(HudHomeButton))]
    [InlineData(typeof(HudInventoryButton))]
    [InlineData(typeof(HudAdsRewardButton))]
    [InlineData(typeof(ShopButtonNotifications))]
    [InlineData(typeof(AddCurencyController))]
    public void Every_reference_the_layout_gives_a_HUD_component_is_set(Type type)
    {
        using var host = new GameHost();
        var template = host.Run(HudWindowBuilder.Build);
        var components = template.GetComponentsInChildren<Component>(includeInactive: true).Where(type.IsInstanceOfType).ToList();
        // Without this check, a type missing from the layout would pass, since the loop would have
        // nothing to look at.
        Assert.NotEmpty(components);
        foreach (var component in components)
        {
            // Value types are skipped because they can't be null, and inherited fields because
            // only those the type itself declares are checked.
            foreach (var field in SerializedFields.Of(type).Where(f => f.DeclaringType == type && !f.FieldType.IsValueType))
            {
                Assert.True(field.GetValue(component) is not null, $"{component.GameObject.Name}: {type.Name}.{field.Name} is not set");
            }
        }
    }
}
