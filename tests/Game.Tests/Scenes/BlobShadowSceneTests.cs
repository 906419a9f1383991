/*
 * Checks that a box's shadow patch is left alone while the box lies still, and stays under the box
 * at floor height while it is carried.
 */
using Game.Utils;

namespace Game.Tests.Scenes;

public sealed class BlobShadowSceneTests : StoreSceneTest
{
    [Fact]
    public void A_box_lying_still_leaves_its_shadow_unmoved_and_a_carried_one_draws_it_along_the_floor_under_it()
    {
        Deliver((CataloguePack("Water"), 1));
        var box = DeliveredBoxes()[0];
        var patch = box.GetComponent<BlobShadow>()!._patch;
        int version = patch.Version;

        Game.Run(1);

        // An unchanged version shows that the patch was not even rewritten with the same values.
        Assert.Equal(version, patch.Version);

        Assert.True(Game.LookAt("Box"));
        Game.Tap();
        Game.Run(0.5);
        var under = box.Transform.Position;
        Assert.Equal(under.X, patch.Position.X, 1e-3f);
        Assert.Equal(under.Z, patch.Position.Z, 1e-3f);
        Assert.True(patch.Position.Y < 0.01f, $"The shadow lies at {patch.Position.Y}, above the floor.");
    }
}
