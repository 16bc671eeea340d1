using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Face painting: while a pointer is held on the painting image, a square black brush is stamped into the face texture each frame.</summary>
/// <remarks>
/// The face is saved under "FaceTexture" and the cloud copy pushed at every release on the image and whenever the
/// default face is put back; clearing saves nothing. At start the saved face, or else the default one, goes into the
/// face texture. The mapping takes the image's world position as its centre in screen pixels, so the image must have
/// its pivot at its centre, be unturned, and sit on a screen-space root canvas whose local scale is its scale factor.
/// </remarks>
public class DrawFace : Behaviour
{
    private const string FaceTextureKey = "FaceTexture";
    private static readonly Color s_brushColor = new(0f, 0f, 0f, 1f);

    internal Texture2D faceTexture = null!;
    internal Texture2D defaultTexture = null!;
    internal RectTransform imageRectTransform = null!;
    internal RectTransform canvasRectTransform = null!;
    internal Button buttonDefault = null!;
    internal Button buttonClear = null!;
    internal Color clearColor = new(0f, 0f, 0f, 0f);
    private bool allowPaint;
    private readonly int thickness = 12;
    private Vector2 pointerPosition;

    /// <summary>True from a pointer going down on the image until it is released.</summary>
    public bool AllowPaint => allowPaint;

    /// <summary>The face being painted.</summary>
    public Texture2D FaceTexture => faceTexture;

    /// <inheritdoc/>
    protected override void Awake()
    {
        buttonDefault.OnClick.AddListener(SetDefault);
        buttonClear.OnClick.AddListener(Clear);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        ISaveStore? store = Engine.GetService<ISaveStore>();
        // A saved face of another size or format cannot go into this texture: it counts as no face saved, and the
        // store has already said why in the log.
        if (store is not null && store.KeyExists(FaceTextureKey) && store.LoadInto(FaceTextureKey, faceTexture))
        {
            return;
        }
        SetDefault();
    }

    /// <summary>Starts painting at the pointer's position; the first square goes down in the next frame.</summary>
    public void PointerDown(PointerEventData eventData)
    {
        allowPaint = true;
        pointerPosition = eventData.Position;
    }

    /// <summary>Moves the brush to the pointer's position.</summary>
    public void Move(PointerEventData eventData)
    {
        pointerPosition = eventData.Position;
    }

    /// <summary>Stops painting and saves the face, painted or not.</summary>
    public void PointerUp(PointerEventData eventData)
    {
        allowPaint = false;
        Save();
    }

    /// <summary>Puts the default face back and saves it.</summary>
    public void SetDefault()
    {
        faceTexture.CopyFrom(defaultTexture);
        faceTexture.Apply();
        Save();
    }

    /// <summary>Fills the face with the clear colour; saved only at the next release or default.</summary>
    public void Clear()
    {
        int width = faceTexture.Width;
        int height = faceTexture.Height;
        for (int i = 0; i < width; i++)
        {
            for (int j = 0; j < height; j++)
            {
                faceTexture.SetPixel(i, j, clearColor);
            }
        }
        faceTexture.Apply();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!allowPaint)
        {
            return;
        }
        // Read afresh each frame: the image may have moved or the window changed size since the last one.
        Vector3 center = imageRectTransform.Position;
        Vector2 size = imageRectTransform.SizeDelta;
        Vector3 scale = canvasRectTransform.LocalScale;
        float width = size.X * scale.X;
        float height = size.Y * scale.Y;
        float left = center.X - width / 2f;
        float right = center.X + width / 2f;
        float bottom = center.Y - height / 2f;
        float top = center.Y + height / 2f;

        float u = right == left ? 0f : Math.Clamp((pointerPosition.X - left) / (right - left), 0f, 1f);
        float v = top == bottom ? 0f : Math.Clamp((pointerPosition.Y - bottom) / (top - bottom), 0f, 1f);
        // Halves go to the even neighbour; at the right and top edges this is one past the last texel, which the
        // texture's wrap mode folds like every other write beyond an edge.
        int x = (int)MathF.Round(u * faceTexture.Width, MidpointRounding.ToEven);
        int y = (int)MathF.Round(v * faceTexture.Height, MidpointRounding.ToEven);

        int h = thickness / 2;
        for (int i = 0; i < thickness; i++)
        {
            for (int j = 0; j < thickness; j++)
            {
                faceTexture.SetPixel(x + i - h, y + j - h, s_brushColor);
            }
        }
        faceTexture.Apply();
    }

    private void Save()
    {
        Engine.GetService<ISaveStore>()?.Save(FaceTextureKey, faceTexture);
        CloudSave.SaveToCloud();
    }
}
