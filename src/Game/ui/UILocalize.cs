using Engine;
using Engine.UI;

namespace Game.Ui;

/// <summary>Gives the label on its object the localized text of <see cref="LanguageKey"/> when it first runs.</summary>
public sealed class UILocalize : Behaviour
{
    public string LanguageKey = "";

    protected override void Start()
    {
        var label = GameObject.GetComponent<Text>();
        var lang = LocalizationManager.Instance;
        if (label != null && lang != null)
        {
            label.Value = lang.GetString(LanguageKey);
        }
    }
}
