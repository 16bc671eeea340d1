using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

public class SpriteTests
{
    [Theory]
    [InlineData(BuiltInSprites.Coin)]
    [InlineData(BuiltInSprites.Accepted)]
    [InlineData(BuiltInSprites.Declined)]
    [InlineData(BuiltInSprites.Spinner)]
    [InlineData(BuiltInSprites.Circle)]
    [InlineData(BuiltInSprites.Frame)]
    public void BuiltInSprites_AreDrawnWithSomethingOpaqueAndTransparentCorners(string name)
    {
        Sprite sprite = BuiltInSprites.Default.Get(name);
        ReadOnlySpan<Color> texels = sprite.Texture.Texels;
        bool anyOpaque = false;
        foreach (Color c in texels)
        {
            anyOpaque |= c.A > 0.99f;
        }

        Assert.True(anyOpaque);
        if (name != BuiltInSprites.Frame)
        {
            Assert.Equal(0f, sprite.Texture.GetPixel(0, 0).A);
        }
    }

    [Fact]
    public void Coin_IsGoldAtItsRim()
    {
        Texture2D coin = BuiltInSprites.Default.Get(BuiltInSprites.Coin).Texture;
        Color rim = coin.GetPixel(coin.Width / 2, 3);

        Assert.True(rim.R > rim.B + 0.3f && rim.G > rim.B, rim.ToString());
    }

    [Fact]
    public void Text_FindsTheCoinOfItsInlineTagInItsSpriteSet()
    {
        using var ui = new UiHarness();
        UIText text = ui.Add<UIText>("Balance", ui.AddCanvas("Canvas"), new Vector2(100f, 100f), new Vector2(200f, 50f));
        text.Text = "Coins: 25<sprite name=\"Smiles_Coin\">";

        TextRun sprite = text.Runs[1];

        Assert.True(text.EffectiveSpriteSet.TryGet(sprite.SpriteName, out Sprite? coin));
        Assert.Equal(BuiltInSprites.Coin, coin!.Name);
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
        image.Texture = texture;
        Assert.Null(image.Sprite);
        Assert.Equal(new Rect(0f, 0f, 256f, 128f), image.SourceRect);
        Assert.Same(texture, image.SourceTexture);
    }

    [Fact]
    public void Sprite_OutsideItsTexture_IsRefused()
    {
        var texture = new Texture2D(32, 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("Big", texture, new Rect(16f, 0f, 32f, 32f)));
    }
}
