using System.Numerics;
using Duel.Game.Content;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Builds the shop's head-colour page: a grid of twelve swatches, the buy button and the back button.</summary>
/// <remarks>
/// The page controller sits on the shop's object, which stays active, so it puts the colour in use on the mannequin at
/// load and follows language changes while the shop is parked. The page itself is built active so its swatches restore
/// their state with the scene, and hides itself after the first frame.
/// </remarks>
public static class ShopHeadColorsBuilder
{
    private const int Columns = 4;
    private const float Swatch = 84f;
    private const float ColumnPitch = 104f;
    private const float RowPitch = 100f;
    private const float TopRowY = 84f;
    private static readonly Vector2 s_selectedOutline = new(104f, 104f);
    private static readonly Vector2 s_usedOutline = new(96f, 96f);

    // The colours on sale: identifiers make the save keys, so they never change. The first is the mannequin's own head
    // colour, bought and in use from the first start; a win pays 5 coins, so each of the others takes a few battles.
    private static readonly (string Id, Color Color, int Price)[] s_swatches =
    [
        ("Ivory", default, 0),
        ("Coal", new Color(0.2f, 0.2f, 0.23f), 10),
        ("Crimson", new Color(0.84f, 0.15f, 0.19f), 10),
        ("Tangerine", new Color(0.98f, 0.54f, 0.16f), 15),
        ("Lemon", new Color(0.98f, 0.9f, 0.32f), 15),
        ("Lime", new Color(0.56f, 0.82f, 0.26f), 20),
        ("Emerald", new Color(0.1f, 0.6f, 0.4f), 20),
        ("Sky", new Color(0.38f, 0.72f, 0.96f), 25),
        ("Cobalt", new Color(0.16f, 0.3f, 0.8f), 25),
        ("Violet", new Color(0.55f, 0.3f, 0.8f), 30),
        ("Rose", new Color(0.95f, 0.47f, 0.66f), 30),
        ("Gold", new Color(0.93f, 0.7f, 0.18f), 40),
    ];

    /// <summary>Builds the page under the shop's panel and its controller on the shop's object.</summary>
    public static HeadColorPageParts Build(ShopPageContext context)
    {
        ArgumentNullException.ThrowIfNull(context);

        RectTransform page = PanelStyle.CreateStretched("HeadColors", context.Panel);
        page.GameObject.AddComponent<HideOnceStarted>();
        UIText heading = PanelStyle.CreateText("Heading", page, new Vector2(0f, 160f), new Vector2(440f, 44f), "", 30f, PanelStyle.TextMain);
        LocalisedText.Attach(heading, "Head Colors");
        heading.Alignment = TextAlignment.Center;
        heading.WordWrap = false;

        Color startingColor = context.Player.HeadRenderer.SharedMaterial?.Color ?? Color.White;
        var swatches = new List<ProductColorHead>(s_swatches.Length);
        for (int i = 0; i < s_swatches.Length; i++)
        {
            (string id, Color color, int price) = s_swatches[i];
            int column = i % Columns;
            int row = i / Columns;
            var center = new Vector2((column - (Columns - 1) * 0.5f) * ColumnPitch, TopRowY - row * RowPitch);
            ProductColorHead swatch = BuildSwatch(page, center, id, i == 0 ? startingColor : color, price);
            if (i == 0)
            {
                swatch.purchaseState = PurchaseState.Purchased;
                swatch.used = true;
            }
            swatches.Add(swatch);
        }

        Button buy = PanelStyle.CreateLabelButton("BuyButton", page, new Vector2(0f, -214f), new Vector2(400f, 72f), "", 32f, PanelStyle.Accent, PanelStyle.TextOnAccent);
        UIText buyLabel = buy.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!;
        buyLabel.RichText = true;
        Button back = PanelStyle.CreateLabelButton("BackButton", page, new Vector2(0f, -296f), new Vector2(240f, 64f), "", 30f, PanelStyle.ButtonFace, PanelStyle.TextMain, "Back");

        ShopHeadColors controller = context.Root.GameObject.AddComponent<ShopHeadColors>();
        controller.skinnedMeshRendererMannequin = context.Player.HeadRenderer;
        controller.backButton = back;
        controller.buyButton = buy;
        controller.buyButtonText = buyLabel;
        controller.shopMainMenu = context.ShopMenu;
        controller.shopHeadColorParent = page.GameObject;
        return new HeadColorPageParts(controller, page.GameObject, swatches, buy, buyLabel, back);
    }

    /// <summary>One swatch: its two outlines behind it, its own coloured image and button, and the purchased mark on its corner.</summary>
    private static ProductColorHead BuildSwatch(RectTransform page, Vector2 center, string id, Color color, int price)
    {
        RectTransform slot = PanelStyle.CreateRect("Swatch." + id, page, center, s_selectedOutline);
        Image selected = PanelStyle.CreateImage("OutlineSelected", slot, Vector2.Zero, s_selectedOutline, PanelStyle.TextMain, PanelStyle.RoundedRect(s_selectedOutline, 22f));
        selected.IsPointerTarget = false;
        Image inUse = PanelStyle.CreateImage("OutlineUsed", slot, Vector2.Zero, s_usedOutline, PanelStyle.Accent, PanelStyle.RoundedRect(s_usedOutline, 19f));
        inUse.IsPointerTarget = false;

        var size = new Vector2(Swatch, Swatch);
        Image face = PanelStyle.CreateImage("Color", slot, Vector2.Zero, size, color, PanelStyle.RoundedRect(size, 16f));
        PanelStyle.AddButton(face);

        Image purchased = PurchasedMark(face.RectTransform);

        ProductColorHead swatch = face.GameObject.AddComponent<ProductColorHead>();
        swatch.ID = id;
        swatch.price = price;
        swatch.color = color;
        swatch.imageOutlineSelected = selected;
        swatch.imageOutlineUsed = inUse;
        swatch.imagePurchased = purchased;
        return swatch;
    }

    /// <summary>A tick on a dark disc in the swatch's lower right corner, readable on every colour.</summary>
    private static Image PurchasedMark(RectTransform swatch)
    {
        SpriteSet sprites = GameSprites.Default;
        Image disc = PanelStyle.CreateImage("Purchased", swatch, new Vector2(Swatch * 0.5f - 14f, -Swatch * 0.5f + 14f), new Vector2(30f, 30f), PanelStyle.Card,
            sprites.Get(GameSprites.Circle));
        disc.IsPointerTarget = false;
        PanelStyle.CreateImage("Tick", disc.Transform, Vector2.Zero, new Vector2(20f, 20f), PanelStyle.Accent, sprites.Get(GameSprites.Accepted))
            .IsPointerTarget = false;
        return disc;
    }
}
