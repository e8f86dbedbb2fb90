using System.Globalization;
using System.Text;
using Engine;
using Game.Tables;
using Game.Util;

namespace Game.Ui;

/// <summary>Texts by key: the shipped set (or its stored replacement from the server) and the review set.</summary>
public sealed class LocalizationManager : SingletonBehaviour<LocalizationManager>
{
    /// <summary>The normal text asset; its name is also the preference key of the server's replacement.</summary>
    public TextAsset? Text;

    /// <summary>The review-mode text asset.</summary>
    public TextAsset? Text_Audit;

    private Dictionary<string, string> _dic = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        var stored = Text == null ? "" : Prefs.GetString(Text.Name);
        // An empty stored copy would blank every label, so only a real replacement wins over the shipped file.
        if (stored.Length > 0)
        {
            RefreshDic(stored);
        }
        else if (Text != null)
        {
            _dic = new ByteReader(Text.Bytes).ReadDictionary();
        }
    }

    /// <summary>The text of <paramref name="key"/>, or the key itself (logged) when there is none.</summary>
    public string GetString(string key)
    {
        if (_dic.TryGetValue(key, out var text))
        {
            return text;
        }
        Log.Error("can not find key in zhhans.txt, key : " + key);
        return key;
    }

    /// <summary>The text of <paramref name="key"/> with "{0}", "{1}", ... filled from <paramref name="pars"/>.</summary>
    public string GetStringFormat(string key, params object?[]? pars)
    {
        if (string.IsNullOrEmpty(key) || pars == null || pars.Length == 0)
        {
            return key;
        }
        var pattern = GetString(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, pars);
        }
        catch (FormatException)
        {
            // A broken pattern in a text file must not take the view down with it.
            Log.Error("bad format text for key : " + key);
            return pattern;
        }
    }

    /// <summary>Replaces every text with those of <paramref name="val"/> (key=value lines).</summary>
    public void RefreshDic(string val) => _dic = new ByteReader(Encoding.UTF8.GetBytes(val)).ReadDictionary();

    /// <summary>Uses the review-mode texts from now on.</summary>
    public void SwitchAudit() =>
        _dic = Text_Audit == null ? new Dictionary<string, string>(StringComparer.Ordinal) : new ByteReader(Text_Audit.Bytes).ReadDictionary();
}
