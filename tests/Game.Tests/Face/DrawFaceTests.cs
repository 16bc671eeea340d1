/*
 * Tests painting on the 256 by 256 face texture: which texels a press or drag turns black, when
 * the texture is uploaded, and when the face is saved and pushed to the cloud. FaceRig sets up the
 * scene and drives the pointer, and the tests read the live texture, the copy in the store and the
 * list of pushes, which can differ. Releasing the pointer and the default button save and push,
 * while the clear button changes only the live texture. A saved face that is missing or does not
 * fit is replaced by the default when the scene loads.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Storage;

namespace Duel.Game.Tests.Face;

[Collection("Ambient")]
public sealed class DrawFaceTests
{
    /// <summary>
    /// The key the face is saved under; the tests put values there before the scene loads and read
    /// back what the game left.
    /// </summary>
    private const string Key = "FaceTexture";

    /// <summary>Where the pointer goes down (texels from the image's bottom-left, possibly off the image) and the columns and rows the square covers.</summary>
    public static TheoryData<string, float, TextureWrapMode, float, float, int[], int[]> Squares() => new()
    {
        // The exact middle of a 256-wide face: texel 128, the square six left of it and five right.
        { "middle", 1f, TextureWrapMode.Clamp, 128f, 128f, Span(122, 133), Span(122, 133) },
        { "middle, canvas scaled by two", 2f, TextureWrapMode.Clamp, 128f, 128f, Span(122, 133), Span(122, 133) },
        { "middle, canvas scaled by a half", 0.5f, TextureWrapMode.Repeat, 128f, 128f, Span(122, 133), Span(122, 133) },
        // Halves go to the even neighbour: 130.5 to 130, 131.5 to 132; 2.5 to 2 and 3.5 to 4 at the bottom.
        { "halves to even", 1f, TextureWrapMode.Clamp, 130.5f, 3.5f, Span(124, 135), Span(0, 9) },
        { "halves to even, other way", 1f, TextureWrapMode.Repeat, 131.5f, 2.5f, Span(126, 137), [.. Span(252, 255), .. Span(0, 7)] },
        // Past the right and top edges the pointer clamps to one past the last texel.
        { "right edge, clamp", 1f, TextureWrapMode.Clamp, 300f, 100f, Span(250, 255), Span(94, 105) },
        { "right edge, repeat", 1f, TextureWrapMode.Repeat, 300f, 100f, [.. Span(0, 5), .. Span(250, 255)], Span(94, 105) },
        { "top edge, clamp", 1f, TextureWrapMode.Clamp, 100f, 400f, Span(94, 105), Span(250, 255) },
        { "top edge, repeat", 1f, TextureWrapMode.Repeat, 100f, 400f, Span(94, 105), [.. Span(0, 5), .. Span(250, 255)] },
        // Left of the image: x = 0, the square spans -6..5; repeat folds -6..-1 onto the last six columns, clamp onto column 0.
        { "left edge, repeat", 1f, TextureWrapMode.Repeat, -40f, 100f, [.. Span(0, 5), .. Span(250, 255)], Span(94, 105) },
        { "left edge, clamp", 1f, TextureWrapMode.Clamp, -40f, 100f, Span(0, 5), Span(94, 105) },
    };

    /// <summary>
    /// Compares the whole set of black texels with the expected square, so a stray texel fails the
    /// test as much as a missing one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Squares))]
    public void APress_StampsTheSquareAroundTheMappedTexel(string _, float canvasScale, TextureWrapMode wrap, float x, float y, int[] columns, int[] rows)
    {
        using var rig = new FaceRig(canvasScale, wrap);
        // Down on the image far from the target, then dragged there (off the image for the edge cases).
        rig.Press(new Vector2(30f, 200f));
        // Wipes the square stamped by the press at (30, 200). The pointer stays down, so only the
        // square at the dragged position is black afterwards.
        rig.Painter.Clear();
        rig.MoveTo(new Vector2(x, y));

        var painted = new HashSet<(int, int)>();
        for (int row = 0; row < 256; row++)
        {
            foreach (int column in rig.BlackColumns(row))
            {
                painted.Add((column, row));
            }
        }
        // Every listed column meets every listed row: 12 by 12 gives 144 texels in the middle, and
        // 6 by 12 gives 72 where clamping cuts the square at one edge.
        var expected = new HashSet<(int, int)>(columns.SelectMany(c => rows.Select(r => (c, r))));
        // Sorted because a HashSet promises no order, while this comparison goes element by
        // element.
        Assert.Equal(expected.OrderBy(p => p), painted.OrderBy(p => p));
    }

    [Fact]
    public void ThePointerAtTheMiddle_Writes144Texels_AndUploadsOncePerFrame()
    {
        using var rig = new FaceRig();
        rig.Painter.Clear();
        // Version goes up by one with each upload, so differences between two readings count
        // uploads.
        int before = rig.Face.Version;

        rig.Press(new Vector2(128f, 128f));
        // The square is 12 texels wide and 12 high.
        Assert.Equal(144, rig.BlackCount());
        Assert.Equal(before + 1, rig.Face.Version);

        // Held still, the same square is stamped again, with one upload each frame.
        rig.Host.Step(3);
        Assert.Equal(144, rig.BlackCount());
        // One upload for the press and one for each of the three frames held.
        Assert.Equal(before + 4, rig.Face.Version);

        rig.Release();
        // Read after the release, so only uploads in the idle frames that follow would show.
        int afterRelease = rig.Face.Version;
        rig.Host.Step(3);
        Assert.Equal(afterRelease, rig.Face.Version);
    }

    [Fact]
    public void NothingIsStamped_UntilThePointerGoesDownOnTheImage()
    {
        using var rig = new FaceRig();
        rig.Painter.Clear();
        int version = rig.Face.Version;

        // Moves over the image with the button up, which must neither stamp nor upload.
        rig.MoveTo(new Vector2(128f, 128f));
        rig.Host.Step(2);
        Assert.Equal(0, rig.BlackCount());
        Assert.Equal(version, rig.Face.Version);

        // Down off the image: the image's pointer events never hear of it.
        rig.Press(new Vector2(-100f, 128f));
        rig.Host.Step(2);
        Assert.False(rig.Painter.AllowPaint);
        Assert.Equal(0, rig.BlackCount());
    }

    [Fact]
    public void TheFirstSquare_GoesWhereThePointerWentDown_AndADragMovesTheBrush()
    {
        using var rig = new FaceRig();
        rig.Painter.Clear();

        rig.Press(new Vector2(40f, 40f));
        // Six texels to the left of 40 and five to the right: columns 34 to 45.
        Assert.Equal(Enumerable.Range(34, 12), rig.BlackColumns(40));

        rig.MoveTo(new Vector2(200f, 40f));
        // The drag to 200 covers columns 194 to 205, so column 120 lies in the gap between the two
        // squares.
        Assert.Contains(200, rig.BlackColumns(40));
        // Nothing joins one frame's square to the next.
        Assert.DoesNotContain(120, rig.BlackColumns(40));

        // Dragged off the image, painting goes on along its nearest edge.
        rig.MoveTo(new Vector2(200f, -80f));
        // Y of -80 clamps to 0, so the square reaches the bottom row while the column still
        // follows the pointer.
        Assert.Contains(200, rig.BlackColumns(0));
        rig.Release();
    }

    [Fact]
    public void EveryRelease_SavesTheFaceAndPushesTheCloudCopy_PaintedOrNot()
    {
        using var rig = new FaceRig();
        rig.Painter.Clear();

        rig.Press(new Vector2(128f, 128f));
        // Nothing is pushed while the button is held; the release does it.
        Assert.Empty(rig.Cloud.Pushes);
        rig.Release();

        Assert.Single(rig.Cloud.Pushes);
        Texture2D saved = rig.Store.Load<Texture2D>(Key)!;
        // The whole saved face has to equal the live one, not just the painted square.
        Assert.Equal(rig.Face.Texels.ToArray(), saved.Texels.ToArray());
        Assert.Equal(FaceRig.Black, saved.GetPixel(128, 128));

        // A second tap on the same place paints nothing new, and still saves and pushes.
        rig.Press(new Vector2(128f, 128f));
        rig.Release();
        Assert.Equal(2, rig.Cloud.Pushes.Count);
    }

    [Fact]
    public void FirstStart_WithNoSavedFace_PutsTheDefaultIn_SavesIt_AndPushes()
    {
        // With load: false the scene is not loaded yet, so the store can be seen without a face
        // before the first start writes one.
        using var rig = new FaceRig(load: false);
        Assert.False(rig.Store.KeyExists(Key));

        rig.Host.LoadScene(SceneNames.Game);
        rig.Host.Step();

        Assert.All(rig.Face.Texels.ToArray(), c => Assert.Equal(FaceRig.DefaultColor, c));
        Assert.Equal(FaceRig.DefaultColor, rig.Store.Load<Texture2D>(Key)!.GetPixel(7, 9));
        Assert.Single(rig.Cloud.Pushes);
    }

    [Fact]
    public void ASavedFace_IsOnTheTextureFromTheFirstFrame_WithoutAPush()
    {
        var painted = new Texture2D(256, 256);
        painted.SetPixel(10, 20, FaceRig.Black);
        using var rig = new FaceRig(saved: store => store.Save(Key, painted));

        Assert.Equal(FaceRig.Black, rig.Face.GetPixel(10, 20));
        // The single marked texel is the only black one, so the saved face was taken over with
        // nothing stamped on it.
        Assert.Equal(1, rig.BlackCount());
        // A face that was read from the store is not pushed back.
        Assert.Empty(rig.Cloud.Pushes);
    }

    [Fact]
    public void Clear_FillsTheFace_AndSavesNothing_SoAReloadBringsTheEarlierFaceBack()
    {
        using var rig = new FaceRig();
        rig.Press(new Vector2(128f, 128f));
        rig.Release();
        // Forgets the pushes made so far, so the check after the clear sees only its own.
        rig.Cloud.Pushes.Clear();
        int version = rig.Face.Version;

        rig.Click(rig.ClearButton);

        // Clearing leaves transparent black, which differs from both the brush's black and the
        // default colour.
        Assert.All(rig.Face.Texels.ToArray(), c => Assert.Equal(new Color(0f, 0f, 0f, 0f), c));
        Assert.Equal(version + 1, rig.Face.Version);
        Assert.Empty(rig.Cloud.Pushes);
        // The store still holds the painted face, and the reload below reads it from there.
        Assert.Equal(FaceRig.Black, rig.Store.Load<Texture2D>(Key)!.GetPixel(128, 128));

        rig.Reload();
        Assert.Equal(FaceRig.Black, rig.Face.GetPixel(128, 128));
        // A texel away from the square shows the default colour again, so the whole earlier face
        // came back and not only its painted part.
        Assert.Equal(FaceRig.DefaultColor, rig.Face.GetPixel(5, 5));
    }

    [Fact]
    public void ClearThenTap_SavesTheClearedFaceWithTheTappedSquare()
    {
        using var rig = new FaceRig();
        rig.Click(rig.ClearButton);

        rig.Press(new Vector2(60f, 60f));
        rig.Release();

        Texture2D saved = rig.Store.Load<Texture2D>(Key)!;
        Assert.Equal(144, saved.Texels.ToArray().Count(c => c.Equals(FaceRig.Black)));
        // With the 144 black texels this accounts for all 65,536: nothing of the default face is
        // left in the save.
        Assert.Equal(256 * 256 - 144, saved.Texels.ToArray().Count(c => c.Equals(new Color(0f, 0f, 0f, 0f))));
    }

    [Fact]
    public void TheDefaultButton_PutsTheDefaultBack_SavesAndPushes()
    {
        using var rig = new FaceRig();
        // A new rig already shows the default face, so it is cleared first to make the button's
        // work visible.
        rig.Click(rig.ClearButton);
        rig.Cloud.Pushes.Clear();

        rig.Click(rig.DefaultButton);

        Assert.All(rig.Face.Texels.ToArray(), c => Assert.Equal(FaceRig.DefaultColor, c));
        Assert.Equal(FaceRig.DefaultColor, rig.Store.Load<Texture2D>(Key)!.GetPixel(128, 128));
        Assert.Single(rig.Cloud.Pushes);
    }

    /// <summary>
    /// Each size differs from 256 by 256. The second has the right height, so a check of the height
    /// alone would let it through.
    /// </summary>
    public static TheoryData<string, int, int> WrongSizes() => new()
    {
        { "smaller", 128, 128 },
        { "wider", 512, 256 },
        { "one texel", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(WrongSizes))]
    public void ASavedFaceOfAnotherSize_CountsAsMissing_SoTheDefaultIsPutBackSavedAndPushed(string _, int width, int height)
    {
        var other = new Texture2D(width, height);
        // Black throughout, so any texel taken over from the wrong face would differ from the
        // default colour.
        other.Fill(FaceRig.Black);
        using var rig = new FaceRig(saved: store => store.Save(Key, other), load: false);

        rig.Host.LoadScene(SceneNames.Game);
        rig.Host.Step();

        Assert.All(rig.Face.Texels.ToArray(), c => Assert.Equal(FaceRig.DefaultColor, c));
        Texture2D saved = rig.Store.Load<Texture2D>(Key)!;
        // The replacement is written over the wrong face, so the next start finds one that fits.
        Assert.Equal((256, 256), (saved.Width, saved.Height));
        Assert.Single(rig.Cloud.Pushes);
        // The log entry names the key, which tells a maintainer which saved value was dropped.
        Assert.Contains(rig.Services.Log.Entries, e => e.Message.Contains("\"FaceTexture\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ASavedFaceValueOfAnotherKind_CountsAsMissing()
    {
        // An int stands under the key where a texture is expected.
        using var rig = new FaceRig(saved: store => store.Save(Key, 42), load: false);

        rig.Host.LoadScene(SceneNames.Game);
        rig.Host.Step();

        Assert.All(rig.Face.Texels.ToArray(), c => Assert.Equal(FaceRig.DefaultColor, c));
        // Loading it as a texture works now, so the default face has replaced the number in the
        // store.
        Assert.True(rig.Store.TryLoad(Key, out Texture2D? _));
    }

    /// <summary>
    /// Both ends are included: Span(122, 133) gives 133 - 122 + 1 = 12 numbers.
    /// </summary>
    private static int[] Span(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();
}
