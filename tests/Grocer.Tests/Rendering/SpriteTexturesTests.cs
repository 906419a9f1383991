/*
 * Checks which texture SpriteTextures gives for a sprite: the one registered under the sprite's
 * key, or the one the sprite already holds. Resolve also stores what it finds in the sprite, so
 * the last test makes sure that a later Register still wins over that stored texture.
 */
using Engine.UI;
using Grocer.Rendering;
using Raylib_cs;

namespace Grocer.Tests.Rendering;

public sealed class SpriteTexturesTests
{
    private static readonly SpriteTexture s_milk = new(new Texture2D { Id = 7, Width = 128, Height = 64 });

    [Fact]
    public void A_registered_key_shows_its_texture_and_the_sprite_keeps_it()
    {
        var textures = new SpriteTextures();
        textures.Register("product:Milk", s_milk);
        var sprite = new Sprite("product:Milk");

        Assert.Same(s_milk, textures.Resolve(sprite));
        Assert.Same(s_milk, sprite.HostTexture);
        // 128 / 64 gives an aspect of 2.
        Assert.Equal(2f, s_milk.Aspect);
    }

    [Fact]
    public void An_unknown_key_has_no_texture_so_the_image_shows_its_colour() =>
        Assert.Null(new SpriteTextures().Resolve(new Sprite("icons/cart")));

    [Fact]
    public void A_texture_set_on_the_sprite_itself_is_shown()
    {
        var sprite = new Sprite("icons/cart") { HostTexture = s_milk };

        Assert.Same(s_milk, new SpriteTextures().Resolve(sprite));
    }

    [Fact]
    public void Registering_a_key_again_replaces_what_its_sprites_show()
    {
        var textures = new SpriteTextures();
        var sprite = new Sprite("product:Milk");
        textures.Register("product:Milk", s_milk);
        // This first Resolve puts the old texture into the sprite; without it the test would not
        // cover replacing a stored one.
        textures.Resolve(sprite);
        var fresh = s_milk with { BottomUp = true };

        textures.Register("product:Milk", fresh);

        Assert.Same(fresh, textures.Resolve(sprite));
    }
}
