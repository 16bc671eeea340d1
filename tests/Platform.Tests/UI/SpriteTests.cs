/*
 * Covers sprites from creation to use: rasterising a shape into a texture, finding a sprite by the
 * name in a text tag, and choosing what an Image draws. The text and image tests need a harness
 * because their components live on a canvas, while the others work on plain objects.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

public class SpriteTests
{
    [Fact]
    public void Fill_GivesWhiteTexelsCoveredByTheShape_WithSoftEdges()
    {
        // The shape is a yes-or-no test on a point measured from the centre of the square. Soft
        // edges must therefore come from the rasteriser, as the test itself has no partial answer.
        Sprite disc = SpriteRaster.Fill("Disc", p => p.Length() <= 0.515f);
        Texture2D texture = disc.Texture;
        int middle = SpriteRaster.Size / 2;

        Assert.Equal(Color.White, texture.GetPixel(middle, middle));
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(middle, SpriteRaster.Size - 1).A);
        // Somewhere on the rim a texel is only partly covered.
        bool soft = Enumerable.Range(0, SpriteRaster.Size).Any(x => texture.GetPixel(x, middle).A is > 0f and < 1f);
        Assert.True(soft);
    }

    [Fact]
    public void Text_FindsTheCoinOfItsInlineTagInItsSpriteSet()
    {
        using var ui = new UiHarness();
        Sprite added = SpriteRaster.Fill("Test_Coin", p => p.Length() <= 0.9f);
        ui.Engine.GetSystem<CanvasSystem>().Sprites.Add(added);
        UIText text = ui.Add<UIText>("Balance", ui.AddCanvas("Canvas"), new Vector2(100f, 100f), new Vector2(200f, 50f));
        text.Text = "Coins: 25<sprite name=\"Test_Coin\">";

        // Run 0 is the text "Coins: 25", so the tag is run 1.
        TextRun sprite = text.Runs[1];

        Assert.True(text.EffectiveSpriteSet.TryGet(sprite.SpriteName, out Sprite? coin));
        Assert.Same(added, coin);
        var own = new SpriteSet();
        // Without a set of its own the text uses the canvas system's sprites. An own set replaces
        // that one even when empty, so the coin is no longer found.
        text.SpriteSet = own;
        Assert.False(text.EffectiveSpriteSet.TryGet(sprite.SpriteName, out _));
    }

    [Fact]
    public void Image_ShowsOneSourceAtATime()
    {
        var texture = new Texture2D(256, 128);
        var sprite = new Sprite("Part", texture, new Rect(0f, 64f, 32f, 32f));
        using var ui = new UiHarness();
        Image image = ui.Add<Image>("Image", ui.AddCanvas("Canvas"), new Vector2(100f, 100f), new Vector2(50f, 50f));

        image.Sprite = sprite;
        Assert.Equal(new Rect(0f, 64f, 32f, 32f), image.SourceRect);
        // Assigning a texture clears the sprite, and the source grows from the sprite's 32 x 32
        // part to the full 256 x 128.
        image.Texture = texture;
        Assert.Null(image.Sprite);
        Assert.Equal(new Rect(0f, 0f, 256f, 128f), image.SourceRect);
        Assert.Same(texture, image.SourceTexture);
    }

    [Fact]
    public void Sprite_OutsideItsTexture_IsRefused()
    {
        var texture = new Texture2D(32, 32);
        // The rectangle would end at x 16 + 32 = 48, past the texture's width of 32.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("Big", texture, new Rect(16f, 0f, 32f, 32f)));
    }
}
