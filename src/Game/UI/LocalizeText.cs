/*
 * Keeps a text element in step with a localized entry. A change of string arrives in
 * OnStringChanged and goes through UpdateText, which sets the font, fills in the saved parameters,
 * applies the display format and writes the label. SetStringFormatParams and ForceUpdateFromEntry
 * write the label directly instead. UpdateText does nothing until an Inject has supplied the
 * configuration. When changing entry, call SetEntrySafe before SetStringFormatParams, because the
 * former drops the saved parameters.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Localization;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration.Locales;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Frame;

namespace Emberpath.Game.UI;

/// <summary>
/// The label of every window and widget whose text comes from the string tables: writes the followed entry's
/// text (optionally formatted) and switches to the selected locale's font.
/// </summary>
public class LocalizeText : LocalizeStringEvent
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private Text? text;
    /// <summary>
    /// When false, UpdateText leaves the wording alone but still applies the font.
    /// </summary>
    [SerializeField] private bool isLocalizeText = true;
    [SerializeField] private bool isFontText = true;
    [SerializeField] private bool useDisplayFormat;
    [SerializeField] private string displayFormat = "[{0}]";
    #pragma warning restore IDE1006

    private LocalizationConfig? _config;
    /// <summary>
    /// Kept so that UpdateText can fill the placeholders again when the string changes; null or
    /// empty means no formatting. The caller's array is held, not copied, so later edits to it show
    /// at the next update.
    /// </summary>
    private string[]? _savedParams;

    public Text? Text => text;

    /// <summary>Sets the label's text element (for labels built in code).</summary>
    public void SetTextElement(Text element) => text = element;

    public bool IsLocalizeText
    {
        get => isLocalizeText;
        set => isLocalizeText = value;
    }

    public bool UseDisplayFormat
    {
        get => useDisplayFormat;
        set => useDisplayFormat = value;
    }

    /// <summary>For labels made outside the container; a forced update rewrites the label at once.</summary>
    public void Inject(Configs configs, bool isForceUpdate)
    {
        _config = configs.LocalizationConfig;
        if (isForceUpdate)
        {
            UpdateText(CurrentText());
        }
    }

    public void SetStringFormatParams(string[] newParams)
    {
        // Stored before formatting, so the parameters stay in force for later updates even when
        // this attempt fails or there is no text element yet.
        _savedParams = newParams;
        var format = CurrentText();
        string formatted;
        try
        {
            // With the entry "Level {0}" and the parameter "5" this gives "Level 5"; a malformed
            // format, or an index beyond the parameters, is logged and the label keeps its text.
            formatted = string.Format(DisplayCulture.Current, format, newParams.Cast<object?>().ToArray());
        }
        catch (FormatException)
        {
            GameLog.Error("[LocalizeText] StringFormat: " + format);
            return;
        }

        if (text is null)
        {
            return;
        }

        text.Value = formatted;
        ApplyFont();
    }

    public void SetEntrySafe(string entryName)
    {
        // Cleared first, so parameters meant for the old entry can't be put into the new one's
        // text.
        ClearStringFormatParams();
        SetTable(LocalizeService.Table(entryName));
        SetEntry(entryName);
    }

    /// <summary>Shows a key's text at once without changing the entry the label follows.</summary>
    public void ForceUpdateFromEntry(string entryName)
    {
        // The string reference is not touched, so the next string change writes the followed
        // entry's text over this one. An exception is logged and doesn't reach the caller.
        try
        {
            var localized = LocalizeService.GetLocalized(entryName);
            if (text is not null)
            {
                text.Value = localized;
            }

            ApplyFont();
        }
        catch (Exception ex)
        {
            GameLog.Error(string.Format(CultureInfo.InvariantCulture,
                "[LocalizeText] ForceUpdateFromEntry error. Key: {0}, Exception: {1}", entryName, ex));
        }
    }

    // Called by the container when the label is made through it.
    [Inject]
    private void Inject(Configs configs) => _config = configs.LocalizationConfig;

    protected override void OnStringChanged(string localizedText)
    {
        base.OnStringChanged(localizedText);
        UpdateText(localizedText);
    }

    private void ClearStringFormatParams() => _savedParams = null;

    private void UpdateText(string localizedText)
    {
        if (_config is null)
        {
            return;
        }

        if (text is null)
        {
            GameLog.Error(GameObject.Name + "Text not set!");
            return;
        }

        // Runs before the isLocalizeText check so that labels with fixed wording also get the
        // locale's font.
        ApplyFont();
        if (!isLocalizeText)
        {
            return;
        }

        var shown = localizedText;
        if (_savedParams is { Length: > 0 })
        {
            shown = string.Format(DisplayCulture.Current, CurrentText(), _savedParams.Cast<object?>().ToArray());
        }

        if (useDisplayFormat)
        {
            try
            {
                // Wraps the finished text, parameters included: "[{0}]" turns "Sword" into
                // "[Sword]". If the format is invalid, the unwrapped text is shown.
                shown = string.Format(DisplayCulture.Current, displayFormat, shown);
            }
            catch (FormatException)
            {
                GameLog.Error("[LocalizeText] Invalid additionalFormat on " + GameObject.Name);
            }
        }

        text.Value = shown;
    }

    /// <summary>
    /// A label that follows no entry uses its own present text as the source, or an empty string
    /// without a text element.
    /// </summary>
    private string CurrentText() => StringReference.IsEmpty ? text?.Value ?? string.Empty : StringReference.GetLocalizedString();

    private void ApplyFont()
    {
        if (!isFontText || text is null)
        {
            return;
        }

        var data = LocalizeService.GetLocaleData(_config);
        // Without locale data or a font for it, the label keeps the font it has.
        if (data?.GetFont() is { } font)
        {
            text.Font = font;
        }
    }
}
