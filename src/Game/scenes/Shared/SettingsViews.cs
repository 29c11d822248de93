/*
 * Builds two different settings pop-ups, one for the level and one for the main menu, out of
 * shared private row builders. Both register under the same alias, so a registry holds one or the
 * other and callers open either in the same way. Each builder makes the frame, adds the controller
 * to its root, and only then builds the rows, because the rows bind the controller's methods or
 * hand their parts back to its fields. The pop-up is switched off and registered last. Language
 * choice differs: the level gets a scrolling strip of chips, the menu a drop-down.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Meta;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// The two settings pop-ups: the level's (sound toggle, a strip of language chips, privacy) and
/// the main menu's panel (sound and music sliders with their percent, a language drop-down).
/// </summary>
public static class SettingsViews
{
    /// <summary>
    /// Looked up in each language's own table to label its chip, so a shipped language needs an
    /// entry under this key.
    /// </summary>
    public const string LanguageNameKey = "<LANGUAGE_NAME>";
    private const float RowWidth = 840f;
    private const float ChipWidth = 232f;
    private const float ChipHeight = 112f;

    /// <summary>The level's settings pop-up, closed, registered under "SettingsPopUp".</summary>
    public static SettingController LevelPopUp(Node holder, PopUp registry)
    {
        // Rows are placed by distance from the card's top. The language caption ends at 336 + 64 =
        // 400, the strip runs from 412 to 540, and the privacy button starts at 740 - 48 - 104 =
        // 588.
        var (root, card) = PanelFrame.Build(holder, PopUp.SETTINGS_ADV_POPUP, new Vector2(960, 740));
        // The animator is fetched from the root, so PanelFrame.Build must have run first.
        var controller = root.AddComponent<SettingController>(c => c.panelAnimator = root.Get<Template_Animation_UIPanel>());
        Title(card, controller.ClosePopUp);
        // The icon label is written straight into the controller through an out argument, which
        // requires SoundImage and MusicImage to be fields; a property would not compile.
        controller.SoundObj = ToggleRow(card, "SoundRow", "<SETTINGS_SOUND>", controller.ActivateOrDesactivateSound, out controller.SoundImage);
        controller.MusicObj = ToggleRow(card, "MusicRow", "<SETTINGS_MUSIC>", controller.ActivateOrDesactivateMusic, out controller.MusicImage);
        Caption(card, "LanguageCaption", "<SETTINGS_LANGUAGE>", -336);
        (controller.LanguageScrollRect, controller.Languages) = LanguageStrip(card, controller);
        var privacy = UiKit.Placed(card, "PrivacyButton", new Vector2(0.5f, 0f), new Vector2(RowWidth, 104), new Vector2(0, 48));
        // The privacy button has no background, so this gives the whole 840 by 104 area something
        // to press; the text itself ignores presses.
        privacy.AddComponent<InvisibleTarget>();
        privacy.AddComponent<Button>().OnClick += controller.PrivacyGDPR;
        UiKit.Localize(UiKit.Text(UiKit.Stretched(privacy, "Text"), "", 44, FontStyle.SemiBold, Palette.Accent, Alignment.Center),
            "<SETTINGS_PRIVACY>").RaycastTarget = false;
        root.SetActive(false);
        registry.AdvancedPopUp![PopUp.SETTINGS_ADV_POPUP] = controller;
        return controller;
    }

    /// <summary>The main menu's settings panel, closed, registered under "SettingsPopUp".</summary>
    public static SettingsPanelController MenuPanel(Node holder, PopUp registry)
    {
        // Each volume block takes 184 units, a 64 high caption and a slider ending at 88 + 96, and
        // blocks start 240 apart, leaving gaps of 56. The language caption keeps that step at
        // -664, and the drop-down ends at 752 + 112 = 864 of the card's 1000.
        var (root, card) = PanelFrame.Build(holder, PopUp.SETTINGS_ADV_POPUP, new Vector2(960, 1000));
        var panel = root.AddComponent<SettingsPanelController>(p => p.panelAnimator = root.Get<Template_Animation_UIPanel>());
        Title(card, panel.CloseSettings_FromUI);
        (panel.soundSlider, panel.soundText) = VolumeRow(card, "Sound", "<SETTINGS_SOUND>", -184);
        (panel.musicSlider, panel.musicText) = VolumeRow(card, "Music", "<SETTINGS_MUSIC>", -424);
        Caption(card, "LanguageCaption", "<SETTINGS_LANGUAGE>", -664);
        panel.TranslateDropdown = LanguageDropdown(card, -752);
        root.SetActive(false);
        registry.AdvancedPopUp![PopUp.SETTINGS_ADV_POPUP] = panel;
        return panel;
    }

    /// <summary>
    /// Adds the heading and the close icon together. The close action comes from the caller because
    /// the two controllers name it differently.
    /// </summary>
    private static void Title(Node card, Action close)
    {
        PanelFrame.Title(card, "<SETTINGS_TITLE>");
        PanelFrame.CloseButton(card, close);
    }

    /// <summary>
    /// Places a left-aligned caption as wide as a row, with y counted down from the card's top as a
    /// negative number. The label is returned so that a caller can recolour it, as VolumeRow does.
    /// </summary>
    private static Label Caption(Node card, string name, string key, float y) =>
        UiKit.Localize(UiKit.Text(UiKit.Placed(card, name, new Vector2(0.5f, 1f), new Vector2(RowWidth, 64), new Vector2(0, y)),
            "", 40, FontStyle.SemiBold, Palette.TextSecondary, Alignment.MiddleLeft), key);

    /// <summary>A row with its name on the left and a round toggle showing on or off on the right.</summary>
    private static Node ToggleRow(Node card, string name, string key, Action toggle, out Label? image)
    {
        var row = UiKit.Placed(card, name, new Vector2(0.5f, 1f), new Vector2(RowWidth, 128), new Vector2(0, -176));
        UiKit.Localize(UiKit.Text(UiKit.Stretched(row, "Name"), "", 48, FontStyle.SemiBold, Palette.Text, Alignment.MiddleLeft), key);
        var node = UiKit.Placed(row, "Toggle", new Vector2(1f, 0.5f), new Vector2(128, 128));
        var (face, glyph) = UiKit.IconFace(node, Icons.Volume, 64);
        face.Color = Palette.AccentTint;
        glyph.Color = Palette.Accent;
        node.AddComponent<Button>().OnClick += toggle;
        // The glyph, not the round face behind it, is what the controller receives to show the
        // state.
        image = glyph;
        return row;
    }

    /// <summary>The horizontal strip of the shipped languages, each chip showing its language's own name.</summary>
    private static (ScrollView Scroll, DragForwarding[] Buttons) LanguageStrip(Node card, SettingController controller)
    {
        // The viewport is 40 wider and 16 higher than a row of chips. The layout padding of 20 and
        // 8 takes up half of that on each side, so the first chip lines up with the row's left
        // edge while a chip scaled up by its pulse has room inside the mask.
        var viewport = UiKit.Placed(card, "LanguageScroll", new Vector2(0.5f, 1f), new Vector2(RowWidth + 40, ChipHeight + 16), new Vector2(0, -412));
        viewport.AddComponent<InvisibleTarget>();
        viewport.AddComponent<RectMask>();
        var content = viewport.AddChild("Content");
        // The width starts at zero and is set by the size fitter from the chips. Three chips need
        // 3 * 232 + 2 * 16 + 40 = 768 units and fit the 880 wide viewport; four need 1016 and have
        // to scroll.
        content.Rect.Place(new Vector2(0, 0.5f), new Vector2(0, ChipHeight + 16));
        content.AddComponent(new HorizontalLayoutGroup { Spacing = 16, Padding = new Padding(20, 20, 8, 8) });
        content.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var scroll = viewport.AddComponent<ScrollView>(s =>
        {
            s.Axis = ScrollAxis.Horizontal;
            s.Content = content;
        });
        // Handed to the controller here, while the scroll view and the chips go back to the caller
        // for assignment.
        controller.LanguageCentring = viewport.AddComponent<LanguageStripCentring>(c => c.Strip = scroll);
        // Select is lazy and Chip creates nodes as a side effect, so ToArray is what actually
        // builds the chips, once and in the order Shown gives. Returning the bare query would
        // build them again on every pass.
        var buttons = LanguageButtons.Shown(Localization.IsLanguagePresent)
            .Select(language => Chip(content, viewport, controller, language))
            .ToArray();
        return (scroll, buttons);
    }

    /// <summary>
    /// Builds one language chip and returns the component that the controller keeps for it.
    /// </summary>
    private static DragForwarding Chip(Node content, Node viewport, SettingController controller, LanguageEnum language)
    {
        // The first short code stands for the language in the node's name, in the component and in
        // the click, so these must stay the same. A language with no short code would throw here.
        string code = Localization.LanguageShortCodes(language)[0];
        var chip = UiKit.Placed(content, "Language_" + code, new Vector2(0, 0.5f), new Vector2(ChipWidth, ChipHeight));
        // Half the height as radius gives the chip round ends. This base layer takes the presses,
        // as the face and the name on top of it let them through.
        UiKit.Fill(chip, Palette.TextSecondary, ChipHeight / 2);
        var face = UiKit.Fill(UiKit.Stretched(chip, "Face"), Palette.Accent, ChipHeight / 2);
        face.RaycastTarget = false;
        // Translated into the chip's own language, not the current one, and set once as plain
        // text, so it needs no update when the language changes.
        var name = UiKit.Text(UiKit.Stretched(chip, "Name", 8), Localization.Translate(LanguageNameKey, language), 40, FontStyle.Bold,
            Color.White, Alignment.Center);
        name.RaycastTarget = false;
        name.WordWrap = false;
        var forwarding = chip.AddComponent<DragForwarding>(d =>
        {
            d.ViewPortGO = viewport;
            d.settingScript = controller;
            d.myImage = face;
            d.LanguageCode = code;
            d.myTemplateAnimator = PanelAnimations.AddAnimator(chip, Pulse());
        });
        chip.AddComponent<Button>().OnClick += () => forwarding.ChangeLanguage(code);
        return forwarding;
    }

    /// <summary>
    /// Builds the chip's animator. No transition joins the two states, so the pulse has to be
    /// started by its state name, which is why the name comes from DragForwarding. It peaks at 1.08
    /// after 0.15 s and ends at scale 1.
    /// </summary>
    private static AnimatorController Pulse()
    {
        var pulse = new AnimationClip(DragForwarding.PulseState, 0.3f)
            .Animate("", AnimatedProperty.Scale, smooth: true, (0f, 1f), (0.15f, 1.08f), (0.3f, 1f));
        var controller = new AnimatorController("LanguageButton");
        controller.AddEmptyState("Idle");
        controller.AddState(DragForwarding.PulseState, pulse);
        controller.DefaultState = "Idle";
        return controller;
    }

    /// <summary>A named row with the percent on the right, and a slider under it.</summary>
    private static (Slider Slider, Label Percent) VolumeRow(Node card, string name, string key, float y)
    {
        Caption(card, name + "Name", key, y).Color = Palette.Text;
        // The sign is a separate label from the number. It is centred at 420 - 24 = 396 and spans
        // 372 to 420, the row's right edge; the number, centred at 312 and 120 wide, ends at 372,
        // exactly where the sign begins.
        var percentSign = UiKit.Text(UiKit.Placed(card, name + "PercentSign", new Vector2(0.5f, 1f), new Vector2(48, 64), new Vector2(RowWidth / 2 - 24, y)),
            "%", 40, FontStyle.SemiBold, Palette.TextSecondary, Alignment.MiddleRight);
        percentSign.RaycastTarget = false;
        var percent = UiKit.Text(UiKit.Placed(card, name + "Percent", new Vector2(0.5f, 1f), new Vector2(120, 64), new Vector2(RowWidth / 2 - 108, y)),
            "", 40, FontStyle.Bold, Palette.Text, Alignment.MiddleRight);
        var node = UiKit.Placed(card, name + "Slider", new Vector2(0.5f, 1f), new Vector2(RowWidth, 96), new Vector2(0, y - 88));
        // Makes the full 96 unit height respond to a drag, though the visible track is only 20
        // high. Track, fill and knob all let presses through to this node.
        node.AddComponent<InvisibleTarget>();
        var track = UiKit.Placed(node, "Track", new Vector2(0.5f, 0.5f), new Vector2(RowWidth, 20));
        UiKit.Fill(track, Palette.Disabled, 10).RaycastTarget = false;
        var fill = UiKit.Stretched(track, "Fill");
        UiKit.Fill(fill, Palette.Accent, 10).RaycastTarget = false;
        var handle = UiKit.Placed(node, "Handle", new Vector2(0f, 0.5f), new Vector2(64, 64));
        // The pivot is in the middle so that the knob's centre marks the value; at either end of
        // the track half of its 64 units hangs over.
        handle.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var knob = UiKit.Fill(handle, Palette.Card, 32);
        knob.OutlineThickness = 6;
        knob.OutlineColor = Palette.Accent;
        knob.RaycastTarget = false;
        var slider = node.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.Rect;
            s.HandleRect = handle.Rect;
        });
        return (slider, percent);
    }

    /// <summary>The language drop-down; its open list holds every language of the table, with no part cut off.</summary>
    private static Dropdown LanguageDropdown(Node card, float y)
    {
        var box = UiKit.Placed(card, "LanguageDropdown", new Vector2(0.5f, 1f), new Vector2(RowWidth, 112), new Vector2(0, y));
        var face = UiKit.Fill(box, Palette.Card, UiKit.ButtonRadius);
        face.OutlineThickness = 4;
        face.OutlineColor = Palette.Disabled;
        // The text starts empty and is filled through the drop-down's CaptionText. Without
        // wrapping, a long language name stays on one line.
        var caption = UiKit.Text(UiKit.Stretched(box, "Label", 32), "", 44, FontStyle.SemiBold, Palette.Text, Alignment.MiddleLeft);
        caption.RaycastTarget = false;
        caption.WordWrap = false;
        UiKit.Text(UiKit.Placed(box, "Chevron", new Vector2(1f, 0.5f), new Vector2(96, 96), new Vector2(-16, 0)),
            Icons.ChevronDown, 52, FontStyle.Icon, Palette.TextSecondary, Alignment.Center).RaycastTarget = false;
        return box.AddComponent<Dropdown>(d =>
        {
            d.CaptionText = caption;
            d.Style = new DropdownStyle
            {
                TextColor = Palette.Text,
                SelectedTextColor = Palette.Accent,
                SelectedRowColor = Palette.AccentTint,
                ShadowColor = Palette.Shadow,
                FontStyle = FontStyle.SemiBold,
                FontSize = 44,
                RowHeight = 100,
                CornerRadius = UiKit.CardRadius,
                // Every language of the table in view at once, so none is cut at the list's edge.
                MaxVisibleRows = Math.Max(1, Localization.GetAllSystemLanguages().Length),
            };
        });
    }
}
