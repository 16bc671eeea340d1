/*
 * Checks that the shop's camera shows the fighter upright, from the front, in the part of the
 * picture the panel leaves uncovered. A case opens the shop in its own ShopRig, then projects the
 * player's joints through the camera's state for one screen size. The class shares the Ambient
 * collection with ShopTests, so xUnit does not run the two side by side.
 */
using System.Numerics;
using Duel.Platform.Cameras;

namespace Duel.Game.Tests.Shopping;

[Collection("Ambient")]
public sealed class ShopCameraTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void ShopCamera_FramesThePlayersFrontInTheMiddleOfWhatThePanelLeavesFree(int width, int height)
    {
        using var rig = new ShopRig();
        rig.OpenShop();
        Mannequin player = rig.Game.Parts.Player;
        CameraState view = rig.Parts.Camera.State;
        var screen = new Vector2(width, height);
        // The tighter ratio scales the panel: 1024 by 768 gives min(0.8, 1.07) = 0.8, so 0.8 of
        // PanelWidth is taken from the 1024.
        float scale = MathF.Min(width / 1280f, height / 720f);
        float free = width - ShopBuilder.PanelWidth * scale;

        Vector3 head = view.WorldToScreenPoint(player.HeadRenderer.Transform.Position, screen);
        Vector3 hips = view.WorldToScreenPoint(player.Joint(MannequinJoints.Hips).Position, screen);
        foreach (Vector3 point in new[] { head, hips })
        {
            Assert.True(point.Z > 0f);
            Assert.InRange(point.X, free * 0.35f, free * 0.65f);
            Assert.InRange(point.Y, 0f, height);
        }
        Assert.True(head.Y > hips.Y + height * 0.2f, "The fighter does not stand up in the picture.");

        // Seen from the front, the fighter's right hand is on the picture's left.
        Vector3 right = view.WorldToScreenPoint(player.Joint(MannequinJoints.HandRight).Position, screen);
        Vector3 left = view.WorldToScreenPoint(player.Joint(MannequinJoints.HandLeft).Position, screen);
        Assert.True(right.X < left.X, $"The right hand shows at {right.X:0}, right of the left hand at {left.X:0}.");
        Assert.Same(rig.Parts.Camera, rig.Game.Engine.GetSystem<CameraSystem>().LiveCamera);
    }
}
