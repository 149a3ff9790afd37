// The floating "Combo xN" label a served customer shows over its bubble after a combo of 3, 4 or 5.
// Its animation hides it at the end (DisableText); without one it hides itself after a moment.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;

namespace Sizzle.Kitchen.Flow;

public sealed class ComboText : Component
{
    public const string TextKey = "Game_Combo";
    /// <summary>Seconds the label shows when no animation hides it earlier.</summary>
    public const float ShowSeconds = 1.2f;

    public Label? text;

    RoutineHandle? hide;

    protected override void Awake() => text ??= GetComponent<Label>();

    /// <summary>Shows the localized combo text with "[X]" replaced by the count.</summary>
    public void InitCombo(int combo)
    {
        if (text != null) text.Text = Words(combo);
        StopRoutine(hide);
        hide = StartRoutine(HideLater());
    }

    /// <summary>The label's text for a combo of <paramref name="combo"/> in the player's language.</summary>
    public static string Words(int combo) =>
        Localization.GetString(PlayerData.gameLanguage, TextKey).Replace("[X]", combo.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Hides the label (an animation event calls it when the label's animation ends).</summary>
    public void DisableText() => GameObject.SetActive(false);

    IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        DisableText();
    }
}
