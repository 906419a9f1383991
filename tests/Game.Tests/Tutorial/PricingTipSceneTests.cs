/*
 * Checks that the pricing tip comes with the first product shelved and stays away after a restart.
 * Listen gathers only the tip's text from the notification event, so other notifications cannot
 * upset the counts.
 */
using Engine.UI;
using Game.Data;
using Game.Scenes.Windows;
using Game.Tests.Scenes;

namespace Game.Tests.Tutorial;

public sealed class PricingTipSceneTests : StoreSceneTest
{
    [Fact]
    public void The_first_product_put_on_a_shelf_brings_the_pricing_tip_once_in_the_whole_game()
    {
        var said = Listen();
        CarryBox("Water");
        Assert.True(Game.LookAt("Shelf1"));
        Game.Tap();
        // The second tap shelves a second product, so a single entry in the list proves that the
        // tip did not repeat.
        Game.Tap();
        Assert.Equal(2, ShelfNamed("Shelf1").CurrentProductCount);
        Assert.Equal([TutorialTexts.PricingTip], said);
        Assert.Equal(TutorialTexts.PricingTip, Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName)?.SceneObject.GetComponentInChildren<Label>()?.Text);

        // Once in the game: not again after a restart.
        Restart();
        // A fresh list and a new registration on the restarted game's assets keep the earlier tip
        // out of the final check.
        said = Listen();
        // The box carried at the quit lies at the delivery point again.
        var box = Assert.Single(DeliveredBoxes());
        Assert.True(Game.LookAt(box.SceneObject));
        Game.Tap();
        Assert.True(Game.LookAt("Shelf1"));
        Game.Tap();
        // The two products shelved before the restart are still there, so one more tap makes
        // three.
        Assert.Equal(3, ShelfNamed("Shelf1").CurrentProductCount);
        Assert.Empty(said);
    }

    private List<string> Listen()
    {
        var said = new List<string>();
        Game.Assets.NotificationEvent.Register(text =>
        {
            if (text == TutorialTexts.PricingTip)
            {
                said.Add(text);
            }
        });
        return said;
    }
}
