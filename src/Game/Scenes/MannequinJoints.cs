using System.Numerics;

namespace Duel.Game;

/// <summary>The mannequin's skeleton: joint names and where each joint sits on its parent, in the fighter's own frame.</summary>
/// <remarks>
/// The fighter's frame has y up and z forward, the way it faces. The world is right-handed, so the fighter's right
/// is its -x. Every joint rests with no rotation; the animations turn joints away from that rest pose.
/// </remarks>
public static class MannequinJoints
{
    /// <summary>The pelvis, parent of the spine and the legs.</summary>
    public const string Hips = "Hips";
    /// <summary>The lower back.</summary>
    public const string Spine = "Spine";
    /// <summary>The chest, parent of the neck and the arms.</summary>
    public const string Chest = "Chest";
    /// <summary>The neck.</summary>
    public const string Neck = "Neck";
    /// <summary>The head joint; the head itself hangs below it on the head rig.</summary>
    public const string Head = "Head";
    /// <summary>The right shoulder and upper arm.</summary>
    public const string UpperArmRight = "UpperArm.R";
    /// <summary>The right elbow and forearm.</summary>
    public const string ForearmRight = "Forearm.R";
    /// <summary>The right wrist and hand, which holds the weapon.</summary>
    public const string HandRight = "Hand.R";
    /// <summary>The left shoulder and upper arm.</summary>
    public const string UpperArmLeft = "UpperArm.L";
    /// <summary>The left elbow and forearm.</summary>
    public const string ForearmLeft = "Forearm.L";
    /// <summary>The left wrist and hand.</summary>
    public const string HandLeft = "Hand.L";
    /// <summary>The right hip and thigh.</summary>
    public const string ThighRight = "Thigh.R";
    /// <summary>The right knee and shin.</summary>
    public const string ShinRight = "Shin.R";
    /// <summary>The right ankle and foot.</summary>
    public const string FootRight = "Foot.R";
    /// <summary>The left hip and thigh.</summary>
    public const string ThighLeft = "Thigh.L";
    /// <summary>The left knee and shin.</summary>
    public const string ShinLeft = "Shin.L";
    /// <summary>The left ankle and foot.</summary>
    public const string FootLeft = "Foot.L";

    /// <summary>Local x of the fighter's right side (its -x in a right-handed world).</summary>
    public const float Right = -1f;

    /// <summary>Local x of the fighter's left side.</summary>
    public const float Left = 1f;

    /// <summary>Height of the hips above the floor when standing.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>Length of the upper arm, shoulder to elbow.</summary>
    public const float UpperArmLength = 0.3f;

    /// <summary>Length of the forearm, elbow to wrist.</summary>
    public const float ForearmLength = 0.28f;

    /// <summary>Every joint with its parent (empty for the fighter's root) and its rest offset, parents first.</summary>
    public static IReadOnlyList<(string Name, string Parent, Vector3 Offset)> All { get; } = new (string, string, Vector3)[]
    {
        (Hips, "", new Vector3(0f, HipHeight, 0f)),
        (Spine, Hips, new Vector3(0f, 0.12f, 0f)),
        (Chest, Spine, new Vector3(0f, 0.22f, 0f)),
        (Neck, Chest, new Vector3(0f, 0.2f, 0f)),
        (Head, Neck, new Vector3(0f, 0.08f, 0f)),
        (UpperArmRight, Chest, new Vector3(0.2f * Right, 0.16f, 0f)),
        (ForearmRight, UpperArmRight, new Vector3(0f, -UpperArmLength, 0f)),
        (HandRight, ForearmRight, new Vector3(0f, -ForearmLength, 0f)),
        (UpperArmLeft, Chest, new Vector3(0.2f * Left, 0.16f, 0f)),
        (ForearmLeft, UpperArmLeft, new Vector3(0f, -UpperArmLength, 0f)),
        (HandLeft, ForearmLeft, new Vector3(0f, -ForearmLength, 0f)),
        (ThighRight, Hips, new Vector3(0.1f * Right, -0.05f, 0f)),
        (ShinRight, ThighRight, new Vector3(0f, -0.42f, 0f)),
        (FootRight, ShinRight, new Vector3(0f, -0.42f, 0f)),
        (ThighLeft, Hips, new Vector3(0.1f * Left, -0.05f, 0f)),
        (ShinLeft, ThighLeft, new Vector3(0f, -0.42f, 0f)),
        (FootLeft, ShinLeft, new Vector3(0f, -0.42f, 0f)),
    };
}
