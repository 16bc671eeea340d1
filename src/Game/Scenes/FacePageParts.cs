using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What the face builder made: the painter, its page and the surface that shows the face on the player's head.</summary>
/// <param name="DrawFace">The painter, on an object of its own that is active for the whole scene.</param>
/// <param name="Page">The face page, hidden until opened.</param>
/// <param name="Open">Shows the page in place of the menu it was opened from.</param>
/// <param name="PaintingImage">The large image of the face on which the player paints.</param>
/// <param name="PointerEvents">The pointer events of the painting image, bound to the painter.</param>
/// <param name="DefaultButton">Puts the default face back.</param>
/// <param name="ClearButton">Clears the face.</param>
/// <param name="BackButton">Goes back to the menu the page was opened from.</param>
/// <param name="Surface">The textured surface in front of the head that shows the face.</param>
/// <param name="DefaultFace">The default face.</param>
public sealed record FacePageParts(
    DrawFace DrawFace,
    GameObject Page,
    Action Open,
    Image PaintingImage,
    OnPointerEvents PointerEvents,
    Button DefaultButton,
    Button ClearButton,
    Button BackButton,
    MeshRenderer Surface,
    Texture2D DefaultFace);
