using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>One source of an action's value after resolution: a single control, or a two-dimensional vector composite of four button parts.</summary>
internal sealed class BindingCandidate
{
    /// <summary>Scale of each component of a diagonal, so that it has a length of 1 to six decimals.</summary>
    public const float DiagonalScale = 0.707107f;

    private BindingCandidate(int bindingIndex, InputControl? control, InputControl[]? up, InputControl[]? down, InputControl[]? left, InputControl[]? right, InputProcessor[] processors)
    {
        BindingIndex = bindingIndex;
        Control = control;
        Up = up;
        Down = down;
        Left = left;
        Right = right;
        Processors = processors;
    }

    /// <summary>The index of the binding (or composite) in its map.</summary>
    public int BindingIndex { get; }

    public InputControl? Control { get; }

    public InputControl[]? Up { get; }

    public InputControl[]? Down { get; }

    public InputControl[]? Left { get; }

    public InputControl[]? Right { get; }

    public InputProcessor[] Processors { get; }

    /// <summary>The unprocessed value last read.</summary>
    public Vector4 LastRaw { get; set; }

    /// <summary>True while a control held since the map was enabled has not changed yet (no initial-state check).</summary>
    public bool Ignored { get; set; }

    public bool IsComposite => Control is null;

    public static BindingCandidate ForControl(int bindingIndex, InputControl control, InputProcessor[] processors) =>
        new(bindingIndex, control, null, null, null, null, processors);

    public static BindingCandidate ForComposite(int bindingIndex, InputControl[] up, InputControl[] down, InputControl[] left, InputControl[] right, InputProcessor[] processors) =>
        new(bindingIndex, null, up, down, left, right, processors);

    /// <summary>True when both stand for the same binding and control, so one can take over the other's state.</summary>
    public bool SameSourceAs(BindingCandidate other) => BindingIndex == other.BindingIndex && ReferenceEquals(Control, other.Control);

    /// <summary>The value before processors: the control's value, or the composite's digital vector.</summary>
    public Vector4 ReadRaw()
    {
        if (Control is not null)
        {
            return Control.ReadValue();
        }
        float x = Pressed(Right) - Pressed(Left);
        float y = Pressed(Up) - Pressed(Down);
        if (x != 0f && y != 0f)
        {
            x *= DiagonalScale;
            y *= DiagonalScale;
        }
        return new Vector4(x, y, 0f, 0f);
    }

    public Vector4 Process(Vector4 raw)
    {
        for (int i = 0; i < Processors.Length; i++)
        {
            raw = Processors[i].Apply(raw);
        }
        return raw;
    }

    /// <summary>The control to name in a callback: the single control, or the first pressed part of a composite.</summary>
    public InputControl? ReportedControl()
    {
        if (Control is not null)
        {
            return Control;
        }
        return FirstPressed(Up) ?? FirstPressed(Down) ?? FirstPressed(Left) ?? FirstPressed(Right);
    }

    /// <summary>Every control the candidate reads.</summary>
    public IEnumerable<InputControl> AllControls()
    {
        if (Control is not null)
        {
            yield return Control;
            yield break;
        }
        foreach (InputControl[]? part in new[] { Up, Down, Left, Right })
        {
            foreach (InputControl c in part ?? Array.Empty<InputControl>())
            {
                yield return c;
            }
        }
    }

    /// <summary>A part bound to several controls counts as pressed when any of them is.</summary>
    private static float Pressed(InputControl[]? controls)
    {
        if (controls is null)
        {
            return 0f;
        }
        for (int i = 0; i < controls.Length; i++)
        {
            if (controls[i].IsPressed)
            {
                return 1f;
            }
        }
        return 0f;
    }

    private static InputControl? FirstPressed(InputControl[]? controls)
    {
        if (controls is null)
        {
            return null;
        }
        for (int i = 0; i < controls.Length; i++)
        {
            if (controls[i].IsPressed)
            {
                return controls[i];
            }
        }
        return null;
    }
}
