/*
 * Assembles the object trees of three cheat panels in code and registers them as templates, along
 * with the panels passed in. Each creator makes a root named after the panel's class, builds the
 * child rectangles and controls, and finally hands the panel its references through Configure. The
 * root's name matters, because Register takes the last part of the resource key from it. The ads
 * and report panels start from CheatPanelFrame, while the frame rate meter builds on a bare root.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.Cheats.Panels;
using VexoSubmodules.VexoCommon.Cheats.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Templates;

/// <summary>
/// The panel templates, registered under "CheatPanels/" + the tool identifier that opens them: the toolbar's own
/// panels and those the game adds (the mini-game's).
/// </summary>
public static class CheatPanelTemplates
{
    private const float ImplInfoHeight = 220;

    /// <summary>The height of a heading of the ads panel's list.</summary>
    internal const float SeparatorHeight = 72;

    public static void RegisterAll(ResourceStore resources, params SceneObject[] gamePanels)
    {
        Register(resources, CreateAdsCheatPanel());
        Register(resources, CreateGeneralCheatPanel());
        foreach (var panel in gamePanels)
            Register(resources, panel);
        Register(resources, CreateSimpleFpsMeter());
    }

    private static void Register(ResourceStore resources, SceneObject template) =>
        resources.RegisterTemplate(CheatService.CHEAT_PANELS_DIR + "/" + template.Name, template);

    public static SceneObject CreateAdsCheatPanel()
    {
        var root = CheatPanelFrame.Create<AdsCheatPanel>(nameof(AdsCheatPanel), "Ads", out var panel, out var content);
        var info = CheatUi.TopBand(CheatUi.Child("implInfo", content), ImplInfoHeight);
        var implInfo = CheatUi.Label(info, "", CheatUi.SmallFontSize, TextAnchor.UpperLeft, CheatUi.LightText);
        // The list starts ImplInfoHeight plus one spacing down, so it clears the adapter text
        // above it.
        var list = CheatPanelFrame.ScrollView(CheatUi.Stretch(CheatUi.Child("scrollView", content), top: ImplInfoHeight + CheatUi.Spacing), "buttonsContent");
        CheatUi.Column(list);
        // ScrollView returns its content with a height of 0; this component makes it grow with the
        // rows that the panel adds later.
        list.SceneObject.AddComponent<FitHeightToContent>();

        // The heading and the button below are models with empty text. They sit inside the list
        // because the panel puts its copies under the model's own parent.
        var separatorRect = CheatUi.Row("separator", list, SeparatorHeight);
        var separator = CheatUi.Label(separatorRect, "", CheatUi.BodyFontSize, TextAnchor.LowerLeft, CheatUi.AccentColor);

        var buttonRect = CheatUi.Row("adsBtn", list, CheatUi.ButtonHeight);
        var button = CheatUi.Button(buttonRect, "", CheatUi.ButtonColor, out var label);
        var adsBtn = buttonRect.SceneObject.AddComponent<AdsBtn>();
        // Needs the Image that CheatUi.Button placed on this object, so it has to follow that
        // call; SetColor later tints this same image.
        adsBtn.Configure(label, buttonRect.SceneObject.GetComponent<Image>()!);
        button.OnClick.AddListener(adsBtn.Press);

        panel.Configure(adsBtn, separator, implInfo);
        return root;
    }

    public static SceneObject CreateGeneralCheatPanel()
    {
        var root = CheatPanelFrame.Create<GeneralCheatPanel>(nameof(GeneralCheatPanel), "Device report", out var panel, out var content);

        var buttons = CheatUi.Child("buttons", content);
        // Anchored along the bottom edge of the content area, so the zero width in SizeDelta means
        // the full width of the parent.
        buttons.SetAnchors(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        buttons.SizeDelta = new Vector2(0, CheatUi.ButtonHeight);
        buttons.AnchoredPosition = Vector2.Zero;
        var row = buttons.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = CheatUi.Spacing;
        // The two buttons get no size of their own here; the group sets their width and height.
        row.ControlChildSizeAlongLine = true;
        row.ControlChildSizeAcrossLine = true;
        CheatUi.Button(CheatUi.Child("copyBtn", buttons), "Copy report", CheatUi.ButtonColor).OnClick.AddListener(panel.CopyReport);
        CheatUi.Button(CheatUi.Child("killPrefsBtn", buttons), "Delete all prefs", CheatUi.DangerColor).OnClick.AddListener(panel.KillPrefs);

        var field = CheatPanelFrame.ScrollView(CheatUi.Stretch(CheatUi.Child("scrollView", content), bottom: CheatUi.ButtonHeight + CheatUi.Spacing), "appInfo");
        CheatUi.Background(field, new Color(0.15f, 0.16f, 0.2f));
        var textRect = CheatUi.Stretch(CheatUi.Child("text", field), CheatUi.Margin, CheatUi.Margin, CheatUi.Margin, CheatUi.Margin);
        var text = CheatUi.Label(textRect, "", CheatUi.SmallFontSize, TextAnchor.UpperLeft, CheatUi.LightText);
        // The scrolled content is itself the input field, so the whole report moves as one piece.
        var input = field.SceneObject.AddComponent<InputField>();
        input.TextComponent = text;
        // Sizes the field from its text plus the same margin that insets the text rectangle, so a
        // longer report makes the field taller and scrollable.
        field.SceneObject.AddComponent<FitHeightToContent>().Configure(text, CheatUi.Margin);

        panel.Configure(input);
        return root;
    }

    public static SceneObject CreateSimpleFpsMeter()
    {
        // No shade: the meter stays over the game while it is played.
        var root = CheatUi.TemplateRoot(nameof(SimpleFpsMeter));
        var meter = root.AddComponent<SimpleFpsMeter>();
        // The size is only a starting value, as LateUpdate sets the side from the screen: at a
        // width of 1080 and scale 1 it is 1080 / 8 = 135. The label's font size is replaced there
        // too, by 1080 / 18 = 60.
        var box = CheatUi.TopLeft(CheatUi.Child("fpsBox", CheatCanvas.ContentArea("frame", root.Transform)), new Vector2(135, 135), 0, 0);
        // Keeps the box's background from catching presses meant for the game beneath it.
        CheatUi.Background(box, new Color(0, 0, 0, 0.6f)).RaycastTarget = false;
        var label = CheatUi.Label(CheatUi.Stretch(CheatUi.Child("fps", box)), "", CheatUi.BodyFontSize, TextAnchor.MiddleLeft, CheatUi.LightText);
        meter.Configure(box, label);
        return root;
    }
}
