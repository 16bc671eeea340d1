/*
 * Checks face painting inside the whole game scene, from the shop's menu entry through the mouse
 * strokes to the texture on the player's head, the save store and the cloud. The tests build their
 * own GameRig, so no saved face carries over between them. Those that need the page call OpenPage
 * first, then aim with PagePoint or make a whole stroke with Paint. The head and the page share
 * one texture, which is why most checks on a painted result read the head's material.
 */
using System.Numerics;
using Duel.Game.Content;
using Duel.Game.Tests.Duel;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Face;

/// <summary>Face painting in the real game scene: the face on the head, the page, and painting with the mouse.</summary>
[Collection("Ambient")]
public sealed class FaceSceneTests
{
    /// <summary>
    /// The store key the tests load the face by; it has to equal the key the painter saves under,
    /// or the loads here find nothing.
    /// </summary>
    private const string Key = "FaceTexture";

    [Fact]
    public void TheSurface_HangsOnThePlayersHead_AndShowsTheFaceTexture()
    {
        using var rig = new GameRig();
        FacePageParts face = rig.Parts.Face;

        // Same, not Equal: the painter, the head's material and the page's image must hold one
        // texture instance. A copy in any of the three places would keep strokes made on the page
        // from reaching the head.
        Assert.Same(rig.Parts.Player.Head.Transform, face.Surface.Transform.Parent);
        Assert.Same(face.DrawFace.FaceTexture, face.Surface.SharedMaterial!.MainTexture);
        Assert.Same(face.DrawFace.FaceTexture, face.PaintingImage.Texture);
        Assert.Equal((FaceTextures.Size, FaceTextures.Size), (face.DefaultFace.Width, face.DefaultFace.Height));
        // The surface is active while the page is closed, so the face shows on the head without
        // the page having been opened.
        Assert.True(face.Surface.IsActiveAndEnabled);
        Assert.False(face.Page.ActiveInHierarchy);
    }

    [Fact]
    public void FirstStart_PutsTheDefaultFaceOnTheHead_AndSavesIt()
    {
        using var rig = new GameRig();
        Texture2D onHead = rig.Parts.Face.Surface.SharedMaterial!.MainTexture!;

        Assert.Equal(rig.Parts.Face.DefaultFace.Texels.ToArray(), onHead.Texels.ToArray());
        // The store is compared with the head by texels, so this holds whether or not loading
        // gives back the same texture object.
        Assert.Equal(onHead.Texels.ToArray(), rig.Store.Load<Texture2D>(Key)!.Texels.ToArray());
        // Features in black, the rest clear: the bare head shows around them.
        Assert.Contains(onHead.Texels.ToArray(), c => c.Equals(new Color(0f, 0f, 0f, 1f)));
        Assert.Equal(0f, onHead.GetPixel(0, 0).A);
    }

    [Fact]
    public void ClearThenReload_BringsTheEarlierFaceBackOnTheHead_BeforeThePageOpens()
    {
        using var rig = new GameRig();
        OpenPage(rig);
        // A stroke first, so that the face expected after the reload is the painted one and not
        // simply the default.
        Paint(rig, new Vector2(0.2f, 0.8f));
        Texture2D face = rig.Parts.Face.DrawFace.FaceTexture;
        // ToArray copies the texels, so the clear below can't change what the reload is compared
        // with.
        Color[] painted = face.Texels.ToArray();
        rig.Click(rig.Parts.Face.ClearButton);
        Assert.All(face.Texels.ToArray(), c => Assert.Equal(0f, c.A));

        // Clearing empties the live texture but leaves the saved one alone, so loading the scene
        // brings the painted face back. The parts are read again through the rig afterwards,
        // because the load builds the scene anew.
        rig.Host.LoadScene(SceneNames.Game);
        rig.Step();

        Assert.False(rig.Parts.Face.Page.ActiveInHierarchy);
        Assert.Equal(painted, rig.Parts.Face.Surface.SharedMaterial!.MainTexture!.Texels.ToArray());
    }

    [Fact]
    public void PaintingOnThePage_ShowsOnTheHeadAtOnce_AndTheReleaseSavesAndPushes()
    {
        using var rig = new GameRig();
        OpenPage(rig);
        Texture2D onHead = rig.Parts.Face.Surface.SharedMaterial!.MainTexture!;
        // The version is taken after the page has opened, so the press alone accounts for the
        // single step up expected below.
        int version = onHead.Version;

        Vector2 at = PagePoint(rig, new Vector2(0.25f, 0.75f));
        rig.Pointers.MoveMouse(at);
        rig.Pointers.SetMouseButton(true);
        rig.Step();

        Assert.Equal(version + 1, onHead.Version);
        // The point (0.25, 0.75) falls on texel (64, 192) of a 256-texel square: 0.25 * 256 = 64
        // and 0.75 * 256 = 192. Both count from the bottom-left corner, so no flip is needed.
        Assert.Equal(0f, onHead.GetPixel(64, 192).R);
        Assert.Equal(1f, onHead.GetPixel(64, 192).A);
        // With the button still down nothing has gone to the cloud; a stroke is pushed once, on
        // its release, and not for the frames it lasts.
        Assert.Empty(rig.Cloud.Pushes);

        rig.Pointers.SetMouseButton(false);
        rig.Step();
        Assert.Single(rig.Cloud.Pushes);
        Assert.Equal(1f, rig.Store.Load<Texture2D>(Key)!.GetPixel(64, 192).A);
    }

    [Fact]
    public void TheShopsFaceEntry_OpensThePage_AndBackReturnsToTheShopsMenu_WithAClick()
    {
        using var rig = new GameRig();
        OpenPage(rig);
        Assert.True(rig.Parts.Face.Page.ActiveInHierarchy);
        Assert.False(rig.Parts.Shop.Menu.ActiveInHierarchy);
        Assert.True(rig.Parts.UISound.IsPlaying);
        // The face page keeps the shop's camera live, both on opening and on going back.
        Assert.Same(rig.Parts.Shop.Camera, rig.Engine.GetSystem<CameraSystem>().LiveCamera);

        rig.Click(rig.Parts.Face.BackButton);

        Assert.False(rig.Parts.Face.Page.ActiveInHierarchy);
        Assert.True(rig.Parts.Shop.Menu.ActiveInHierarchy);
        Assert.Same(rig.Parts.Shop.Camera, rig.Engine.GetSystem<CameraSystem>().LiveCamera);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheControlsHint_ShowsWhenABattleStarts_ForThePlatform_AndFadesOnItsOwn(bool mobile)
    {
        using var rig = new GameRig(mobile: mobile);
        UIBehaviours behaviours = rig.Parts.UIBehaviours;
        Assert.False(behaviours.Hint.ActiveInHierarchy);

        rig.Click(rig.Parts.PlayButton);

        CanvasGroup group = behaviours.Hint.GetComponent<CanvasGroup>()!;
        Assert.True(behaviours.Hint.ActiveInHierarchy);
        Assert.Equal(1f, group.Alpha);
        // The two texts exclude each other: with mobile false only the desktop text is active,
        // with mobile true only the mobile one.
        Assert.Equal(!mobile, behaviours.DesktopHint.GameObject.ActiveInHierarchy);
        Assert.Equal(mobile, behaviours.MobileHint.GameObject.ActiveInHierarchy);
        Assert.Equal(rig.T(mobile ? "Controls Hint Mobile" : "Controls Hint Desktop"), (mobile ? behaviours.MobileHint : behaviours.DesktopHint).Text);

        // Half a second before the hold ends the hint is still fully opaque. The next wait covers
        // that half second, the whole fade and 0.1 s of margin, so alpha must have reached exactly
        // 0.
        rig.StepSeconds(UIBehavioursBuilder.HintTime - 0.5);
        Assert.Equal(1f, group.Alpha);
        rig.StepSeconds(0.5 + UIBehavioursBuilder.HintFadeTime + 0.1);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void TheSmallBehaviours_SitWherePlayersMeetThem()
    {
        using var rig = new GameRig();
        UIBehaviours behaviours = rig.Parts.UIBehaviours;

        Assert.Same(rig.Parts.PlayButton.GameObject, behaviours.PlayPulse.GameObject);
        Assert.Same(rig.Parts.ArenaClocks.SignText, behaviours.Flashing.GetComponent<Text3D>());
        Assert.True(behaviours.FixPitch.IsActiveAndEnabled);
        // The sign's alpha depends on the time elapsed, so the 0.5 expected below belongs to this
        // wait and changes with it.
        rig.StepSeconds(2.1);
        Assert.Equal(0.5f, behaviours.Flashing.GetComponent<Text3D>()!.Color.A, 2);
    }

    [Fact]
    public void ThePagesAndTheHintsTexts_FollowTheLanguage()
    {
        using var rig = new GameRig();
        OpenPage(rig);
        UIText Label(Button button) => button.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!;

        // The language changes while the page is already open, so labels on show must update, not
        // just those built later.
        rig.Services.Localisation.CurrentLanguageCode = "ru";
        rig.Step();

        Assert.Equal("Как было", Label(rig.Parts.Face.DefaultButton).Text);
        Assert.Equal("Стереть", Label(rig.Parts.Face.ClearButton).Text);
        Assert.Equal("Назад", Label(rig.Parts.Face.BackButton).Text);
        // The page and then the shop are closed, with a wait for the panel, before the play button
        // is clicked; the hint appears only once a battle starts.
        rig.Click(rig.Parts.Face.BackButton);
        rig.Click(rig.Parts.Shop.CloseButton);
        rig.StepSeconds(0.35);
        rig.Click(rig.Parts.PlayButton);
        Assert.True(rig.Parts.UIBehaviours.Hint.ActiveInHierarchy);
        Assert.Equal(rig.T("Controls Hint Desktop"), rig.Parts.UIBehaviours.DesktopHint.Text);
        // The line above compares two lookups and would pass if both fell back to another
        // language; a Russian word in the text rules that out.
        Assert.Contains("пауза", rig.Parts.UIBehaviours.DesktopHint.Text, StringComparison.Ordinal);
    }

    /// <summary>Opens the shop, waits for its slide, and opens its face page.</summary>
    internal static void OpenPage(GameRig rig)
    {
        // The shop parks its panel one frame after the scene's first.
        rig.Step();
        rig.Click(rig.Parts.Shop.Button);
        rig.StepSeconds(0.35);
        // The entry is picked by position, so its name is checked next: reordering the shop's menu
        // then fails here and not in some later step.
        Button entry = rig.Parts.Shop.MenuButtons[1];
        Assert.Equal("Entry.Face", entry.GameObject.Name);
        rig.Click(entry);
        Assert.True(rig.Parts.Face.Page.ActiveInHierarchy);
    }

    /// <summary>A point of the painting image on screen, from its bottom-left (0, 0) to its top-right (1, 1).</summary>
    private static Vector2 PagePoint(GameRig rig, Vector2 uv)
    {
        // World bounds serve directly as screen points for the pointer. With a left edge at 500
        // and a width of 200, a uv X of 0.25 gives 550.
        Rect bounds = rig.Parts.Face.PaintingImage.RectTransform.WorldBounds;
        return new Vector2(bounds.X + bounds.Width * uv.X, bounds.Y + bounds.Height * uv.Y);
    }

    private static void Paint(GameRig rig, Vector2 uv)
    {
        rig.Pointers.MoveMouse(PagePoint(rig, uv));
        rig.Pointers.SetMouseButton(true);
        // The button stays down for two frames and the release gets a frame of its own, since the
        // painter saves on the release.
        rig.Step(2);
        rig.Pointers.SetMouseButton(false);
        rig.Step();
    }
}
