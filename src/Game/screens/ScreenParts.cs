using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// The pieces the main screen's builders share, so every page and panel has the same look: atlas
/// pictures, framed panels, a dimmed backdrop for pages, title ribbons, labelled buttons and numbers
/// that stay readable on any background.
/// </summary>
public static class ScreenParts
{
    public static readonly Color BodyText = new(0.36f, 0.22f, 0.1f, 1);
    public static readonly Color Caption = new(0.5f, 0.33f, 0.16f, 1);
    public static readonly Color Outline = new(0.32f, 0.19f, 0.07f, 1);
    public static readonly Color ButtonOutline = new(0.12f, 0.3f, 0.08f, 0.85f);
    public static readonly TextShadow NumberShadow = new(new Color(0, 0, 0, 0.4f), new Vector2(2, -3));

    /// <summary>A picture of the "Farm" atlas; null (the lookup logs it) when the atlas lacks it.</summary>
    public static Sprite? Art(string name) => TextureManager.getInstance().LoadAtlasSprite(SpriteNames.Atlas, name);

    /// <summary>A localised text, or the given English words when the localisation file lacks the key. It reads as a
    /// string; given to the text helpers here it is bound, so the text follows a switch of language.</summary>
    public static LocalWords Words(string key, string fallback) => new(key, fallback);

    public static Text Number(GameObject parent, string name, Vector2 position, Vector2 size, LocalWords value, float fontSize,
        Alignment alignment = Alignment.MiddleCenter) => Bound(Number(parent, name, position, size, value.Value, fontSize, alignment), value);

    public static Text Body(GameObject parent, string name, Vector2 position, Vector2 size, LocalWords value, float fontSize,
        Alignment alignment = Alignment.MiddleCenter, Color? colour = null) =>
        Bound(Body(parent, name, position, size, value.Value, fontSize, alignment, colour), value);

    public static Text Ribbon(GameObject panel, LocalWords title, float width) => Bound(Ribbon(panel, title.Value, width), title);

    public static Button LabelButton(GameObject parent, string name, Vector2 position, Vector2 size, string sprite, LocalWords label,
        float fontSize = 46, string? icon = null)
    {
        var button = LabelButton(parent, name, position, size, sprite, label.Value, fontSize, icon);
        if (button.GameObject.FindChild("Text")?.GetComponent<Text>() is { } text) LocalText.Bind(text, label);
        return button;
    }

    private static Text Bound(Text text, LocalWords words)
    {
        LocalText.Bind(text, words);
        return text;
    }

    /// <summary>A nine-sliced frame from the atlas.</summary>
    public static Image Frame(GameObject parent, string name, Vector2 position, Vector2 size, string sprite, bool raycast = true, float alpha = 1)
    {
        var image = UiBuilder.Image(parent, name, position, size, Art(sprite), raycast: raycast);
        image.Type = ImageType.Sliced;
        image.Color = Color.White with { A = alpha };
        return image;
    }

    /// <summary>An atlas picture fitted into its box with its proportions kept (drawn whole, even when it could be sliced).</summary>
    public static Image Picture(GameObject parent, string name, Vector2 position, Vector2 size, string sprite, bool raycast = false)
    {
        var image = UiBuilder.Image(parent, name, position, size, Art(sprite), raycast: raycast);
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        // A reward's advert icon follows the advert mode (a gift while rewards come without cards).
        if (sprite == AdvertIcon.Advert) image.GameObject.AddComponent<AdvertIcon>();
        return image;
    }

    /// <summary>White digits with a dark outline and a drop shadow: readable on art of any colour.</summary>
    public static Text Number(GameObject parent, string name, Vector2 position, Vector2 size, string value, float fontSize,
        Alignment alignment = Alignment.MiddleCenter)
    {
        var text = UiBuilder.Text(parent, name, position, size, value, fontSize, Color.White, alignment);
        text.Outline = new TextOutline(Outline, 3);
        text.Shadow = NumberShadow;
        text.Wrap = false;
        return text;
    }

    /// <summary>Plain body text in the panels' brown.</summary>
    public static Text Body(GameObject parent, string name, Vector2 position, Vector2 size, string value, float fontSize,
        Alignment alignment = Alignment.MiddleCenter, Color? colour = null)
    {
        var text = UiBuilder.Text(parent, name, position, size, value, fontSize, colour ?? BodyText, alignment);
        text.Wrap = true;
        return text;
    }

    /// <summary>A page: a dimmed full-screen backdrop, hidden at first. Its content goes into the framed panel
    /// returned, which pops in each time the page opens. While it is open it is the top of the screen (a
    /// <see cref="Modal"/>): nothing under it reacts, and Esc or a click on the dim area closes it by running
    /// <paramref name="close"/>, the same action as the page's own close button (null: the page is hidden).</summary>
    public static (GameObject Page, GameObject Panel) Page(GameObject canvas, string name, Vector2 panelSize, Vector2? panelOffset = null,
        Action? close = null)
    {
        // The dim reaches the sides of a landscape window, where the map shows.
        var page = UiBuilder.Image(canvas, name, MainScreenLayout.PageCentre, new Vector2(WindowCover.Width, MainScreenLayout.CanvasSize.Y),
            color: MainScreenLayout.Dim, solid: true).GameObject;
        page.AddComponent<Modal>().OnClose = close;
        var panel = Frame(page, "Panel", panelOffset ?? Vector2.Zero, panelSize, "Panel").GameObject;
        panel.AddComponent<PageTween>();
        page.SetActive(false);
        return (page, panel);
    }

    /// <summary>A green ribbon with a title across the top edge of a panel.</summary>
    public static Text Ribbon(GameObject panel, string title, float width)
    {
        var top = panel.Size.Y / 2;
        var ribbon = Frame(panel, "Ribbon", new Vector2(0, top - 8), new Vector2(width, 112), "PanelHeader", raycast: false).GameObject;
        var text = UiBuilder.Text(ribbon, "Title", new Vector2(0, 4), new Vector2(width - 80, 90), title, 54, Color.White);
        text.Outline = new TextOutline(ButtonOutline, 3);
        text.Shadow = NumberShadow;
        text.BestFit = true;
        text.Wrap = false;
        return text;
    }

    /// <summary>A sliced button with a label (child "Text") and, optionally, an icon to its left (child "Icon").</summary>
    public static Button LabelButton(GameObject parent, string name, Vector2 position, Vector2 size, string sprite, string label,
        float fontSize = 46, string? icon = null)
    {
        var image = Frame(parent, name, position, size, sprite);
        var button = image.GameObject.AddComponent<Button>();
        var textBox = size - new Vector2(60, 30);
        var textAt = new Vector2(0, 4);
        if (icon != null)
        {
            var iconSize = size.Y - 34;
            Picture(image.GameObject, "Icon", new Vector2(-size.X / 2 + 24 + iconSize / 2, 4), new Vector2(iconSize, iconSize), icon);
            textBox.X -= iconSize;
            textAt.X += iconSize / 2;
        }
        var text = UiBuilder.Text(image.GameObject, "Text", textAt, textBox, label, fontSize, Color.White);
        text.Outline = new TextOutline(new Color(0, 0, 0, 0.28f), 2.5f);
        text.Shadow = new TextShadow(new Color(0, 0, 0, 0.3f), new Vector2(0, -3));
        text.BestFit = true;
        text.Wrap = false;
        return button;
    }

    /// <summary>The round red close button at a panel's upper-right corner.</summary>
    public static Button CloseButton(GameObject panel, string name = "Close")
    {
        var at = panel.Size / 2 - new Vector2(26, 26);
        var image = Picture(panel, name, at, new Vector2(104, 104), "UI-Icon-Close", raycast: true);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A scrolling looping list "<paramref name="name"/>" in an inset frame: the list's view takes the
    /// drags and the wheel over its whole box, and its cells come from <paramref name="cell"/>.</summary>
    public static LoopList LoopingList(GameObject panel, string name, Vector2 centre, Vector2 size, Vector2 cellSize,
        Vector2 spacing, int cellsPerLine, Func<GameObject, GameObject?> cell)
    {
        Frame(panel, "Inset", centre, size + new Vector2(30, 30), "PanelInset", raycast: false);
        var view = UiBuilder.Node(panel, name, centre, size);
        var catcher = view.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.DrawWithoutSprite = true;
        var content = new GameObject("Content", view) { Size = size, Pivot = new Vector2(0.5f, 1), LocalPosition = new Vector3(0, size.Y / 2, 0) };
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = view;
        scroll.Content = content;
        var list = view.AddComponent<LoopList>();
        list.CellSize = cellSize;
        list.Spacing = spacing;
        list.CellsPerLine = cellsPerLine;
        list.CellFactory = cell;
        return list;
    }
}
