/*
 * Holds the texts, buttons and behaviour switches that a PopUpObject reads while it shows a
 * pop-up. The presets in the settings are shared objects: showing one by alias writes the caller's
 * handler into it, and the panel keeps a reference to it until its next showing. A caller that
 * wants to change values first takes a copy through PopUp_Template.GetPreset and shows that copy.
 */
using System.Text.Json.Serialization;

namespace Sudoku.UI.PopUps;

/// <summary>One configuration of a standard pop-up, shown by its alias.</summary>
public sealed class PopUpPreset
{
    public string Alias = "New PopUp Preset";
    public PopUpType Type = PopUpType.OkPanel;
    /// <summary>
    /// Has to match the alias of a panel template in the settings; there is no fall back to another
    /// template, so a wrong one logs an error and shows nothing.
    /// </summary>
    public string AliasOfThePrefabToUse = "Default";
    public string TitleText = "";
    public string ContentText = "Contenido por defecto";

    /// <summary>Shipped image path of the body image; null shows no image.</summary>
    public string? ContentImage;

    /// <summary>The caller's answer handler of the latest showing; cleared by the first answer.</summary>
    [JsonIgnore]
    public Action<PopUpResponse>? ResponseCallback;

    public bool StopTime = true;
    /// <summary>
    /// True leaves the panel's background part switched off.
    /// </summary>
    public bool ClickThrough;
    public bool ClickOutsideCloses = true;
    public string OkText = "Ok";
    public string YesText = "Yes";
    public string NoText = "No";
    public bool AutoTranslate = true;
    public bool _IsDefault;
    /// <summary>
    /// The long constructor does not take this, so presets made with it start at false.
    /// </summary>
    public bool DisableBackButton;

    public PopUpPreset()
    {
    }

    public PopUpPreset(bool isDefault)
    {
        Alias = "Default";
        AliasOfThePrefabToUse = "Default";
        TitleText = "Default Popup";
        _IsDefault = isDefault;
    }

    public PopUpPreset(string alias, PopUpType type, string aliasOfThePrefabToUse, string titleText, string contentText,
        string? contentImage, Action<PopUpResponse>? responseCallback, bool stopTime, bool clickThrough,
        bool clickOutsideCloses, string okText, string yesText, string noText, bool autoTranslate, bool isDefault)
    {
        Alias = alias;
        Type = type;
        AliasOfThePrefabToUse = aliasOfThePrefabToUse;
        TitleText = titleText;
        ContentText = contentText;
        ContentImage = contentImage;
        ResponseCallback = responseCallback;
        StopTime = stopTime;
        ClickThrough = clickThrough;
        ClickOutsideCloses = clickOutsideCloses;
        OkText = okText;
        YesText = yesText;
        NoText = noText;
        AutoTranslate = autoTranslate;
        _IsDefault = isDefault;
    }

    /// <summary>
    /// Copies the current handler too. A new field must be added here, or copies will carry its
    /// default value.
    /// </summary>
    public PopUpPreset(PopUpPreset other)
    {
        Alias = other.Alias;
        Type = other.Type;
        AliasOfThePrefabToUse = other.AliasOfThePrefabToUse;
        TitleText = other.TitleText;
        ContentText = other.ContentText;
        ContentImage = other.ContentImage;
        ResponseCallback = other.ResponseCallback;
        StopTime = other.StopTime;
        ClickThrough = other.ClickThrough;
        ClickOutsideCloses = other.ClickOutsideCloses;
        OkText = other.OkText;
        YesText = other.YesText;
        NoText = other.NoText;
        AutoTranslate = other.AutoTranslate;
        _IsDefault = other._IsDefault;
        DisableBackButton = other.DisableBackButton;
    }
}
