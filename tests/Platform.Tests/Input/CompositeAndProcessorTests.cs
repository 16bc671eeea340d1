/*
 * Checks the values an action reads after its bindings have combined several controls or run the
 * input through processors. Each test loads a small action set, enables it, sets the device state
 * and steps once for each state it wants to read. The composite tests cover direction keys and
 * stick directions, and the processor tests cover normalising, scaling and faulty descriptions.
 */
using System.Numerics;
using Duel.Platform.Input;

namespace Duel.Platform.Tests.Input;

public class CompositeAndProcessorTests
{
    /// <summary>
    /// The length of each component of a unit diagonal, to six decimals.
    /// </summary>
    private const float D = 0.707107f;

    /// <summary>
    /// Opposite keys cancel out: "W,S,D" leaves only right, (1, 0), at full length. Two keys for
    /// the same direction, as in "W,UpArrow", count once, and letters and arrows can be mixed.
    /// </summary>
    [Theory]
    [InlineData("W", 0f, 1f)]
    [InlineData("W,D", D, D)]
    [InlineData("A,S", -D, -D)]
    [InlineData("W,S", 0f, 0f)]
    [InlineData("W,S,D", 1f, 0f)]
    [InlineData("A,D", 0f, 0f)]
    [InlineData("W,UpArrow", 0f, 1f)]
    [InlineData("UpArrow,A", -D, D)]
    public void TwoDVectorComposite_ReadsItsPartsAsButtons(string keys, float x, float y)
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Wasd());
        actions.Enable();
        // All the keys go down before the single step, so the result does not depend on their
        // order.
        foreach (string key in keys.Split(','))
        {
            f.Keyboard.SetKey(Enum.Parse<Key>(key), true);
        }
        f.Step();

        Assert.Equal(new Vector2(x, y), actions.FindAction("Move")!.ReadValue<Vector2>());
    }

    [Fact]
    public void DiagonalOfTheComposite_HasLengthOneToSixDecimals()
    {
        // The rounded constant gives about 1.0000003, which is 1 at six decimals.
        Assert.Equal(1.0, Math.Sqrt(2.0 * D * D), 6);
    }

    /// <summary>
    /// The third case shows that the type name is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("Dpad")]
    [InlineData("2DVector")]
    [InlineData("2dvector")]
    public void CompositeType_IsKnownUnderBothNames(string type)
    {
        var f = new InputFixture();
        // Only the right part is bound, so missing parts must simply count as not pressed.
        InputActionSet actions = f.Load(Desc.ActionSet(Desc.Map(
            "M", [Desc.Action("Move")], [Desc.Composite("Move", type: type), Desc.Part("right", "<Keyboard>/d", "Move")])));
        actions.Enable();
        f.Keyboard.SetKey(Key.D, true);
        f.Step();

        Assert.Equal(Vector2.UnitX, actions.FindAction("Move")!.ReadValue<Vector2>());
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void CompositeParts_ReadStickDirectionsAsButtons()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.ActionSet(Desc.Map(
            "M",
            [Desc.Action("Nav")],
            [
                Desc.Composite("Nav"),
                Desc.Part("up", "<Gamepad>/leftStick/up", "Nav"),
                Desc.Part("right", "<Gamepad>/leftStick/right", "Nav"),
            ])));
        actions.Enable();
        InputAction nav = actions.FindAction("Nav")!;

        // Up at 0.9 counts as pressed and right at 0.3 does not, so the result is exactly (0, 1).
        // With both at 0.6 each is pressed and the diagonal follows, however weak the stick's own
        // values are.
        f.Gamepad.LeftStick = new Vector2(0.3f, 0.9f);
        f.Step();
        Assert.Equal(Vector2.UnitY, nav.ReadValue<Vector2>());

        f.Gamepad.LeftStick = new Vector2(0.6f, 0.6f);
        f.Step();
        Assert.Equal(new Vector2(D, D), nav.ReadValue<Vector2>());
    }

    /// <summary>
    /// Normalising (0.3, 0.4), of length 0.5, gives (0.6, 0.8). A scale factor left out stays at 1.
    /// Processors run from left to right: in the last case 0.5 becomes 1 and then 3, where the
    /// other order would end at 1.
    /// </summary>
    [Theory]
    [InlineData("NormalizeVector2", 0.3f, 0.4f, 0.6f, 0.8f)]
    [InlineData("NormalizeVector2", 0.2f, 0f, 1f, 0f)]
    [InlineData("ScaleVector2", 0.5f, -0.2f, 0.5f, -0.2f)]
    [InlineData("ScaleVector2(x=10,y=10)", 0.5f, -0.2f, 5f, -2f)]
    [InlineData("ScaleVector2(x=2)", 0.5f, 0.5f, 1f, 0.5f)]
    [InlineData("ScaleVector2( y = -1 )", 0.5f, 0.5f, 0.5f, -0.5f)]
    [InlineData("NormalizeVector2,ScaleVector2(x=3,y=3)", 0f, 0.5f, 0f, 3f)]
    public void Processors_ChangeTheStickValue(string processors, float sx, float sy, float x, float y)
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.ActionSet(Desc.Map(
            "M", [Desc.Action("A")], [Desc.Binding("<Gamepad>/rightStick", "A", processors: processors)])));
        actions.Enable();
        f.Gamepad.RightStick = new Vector2(sx, sy);
        f.Step();

        Vector2 value = actions.FindAction("A")!.ReadValue<Vector2>();
        // Compared to five decimals, since the float arithmetic need not hit the value exactly.
        Assert.Equal(x, value.X, 5);
        Assert.Equal(y, value.Y, 5);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void NormalizeVector2_TurnsATinyValueIntoZero()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.ActionSet(Desc.Map(
            "M", [Desc.Action("A")], [Desc.Binding("<Mouse>/delta", "A", processors: "NormalizeVector2")])));
        var rec = new ActionRecorder(actions.FindAction("A")!);
        actions.Enable();

        // The raw movement is not zero, so the action starts and performs, but it is too short to
        // normalise and the processor hands on zero. A handler can therefore get Started with a
        // zero value.
        f.Mouse.Delta = new Vector2(0.000005f, 0f);
        f.Step();

        Assert.Equal([(InputActionPhase.Started, Vector2.Zero), (InputActionPhase.Performed, Vector2.Zero)], rec.Calls);
    }

    /// <summary>
    /// Covers an unknown name, an unknown parameter, a value that is no number and a missing
    /// parenthesis.
    /// </summary>
    [Theory]
    [InlineData("InvertVector2", "Unknown input processor 'InvertVector2'")]
    [InlineData("ScaleVector2(z=2)", "has no parameter 'z'")]
    [InlineData("ScaleVector2(x=abc)", "not a number ('abc')")]
    [InlineData("ScaleVector2(x=2", "no closing parenthesis")]
    public void BadProcessor_IsLeftOut_WithAWarning(string processors, string warning)
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.ActionSet(Desc.Map(
            "M", [Desc.Action("A")], [Desc.Binding("<Gamepad>/rightStick", "A", processors: processors)])));
        actions.Enable();
        f.Gamepad.RightStick = new Vector2(0.5f, 0.5f);
        f.Step();

        Assert.Contains(f.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
        // The binding itself goes on working and delivers the stick's value unchanged.
        Assert.Equal(new Vector2(0.5f, 0.5f), actions.FindAction("A")!.ReadValue<Vector2>());
    }
}
