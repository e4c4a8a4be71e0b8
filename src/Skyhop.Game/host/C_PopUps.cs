/*
 * Carries a quit request from wording to outcome. f_ShowDialogAppQuit picks the texts and
 * f_SendJawa hands them to the running game's plugin, whose desktop form raises DialogShown for
 * C_QuitDialog to draw. The pressed button comes back as text through f_OnResultPopUps, and zero
 * goes on to C_ManagerZoru.f_AppExit.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>The quit dialog, in the device's language, and the receiver of its answer.</summary>
public sealed class C_PopUps : Behaviour
{
    public static C_PopUps? mc_this { get => ClassWide.Current.PopUps; private set => ClassWide.Current.PopUps = value; }

    /// <summary>
    /// Searched by exact language code. English has no row because it is the text used when no row
    /// matches.
    /// </summary>
    private static readonly (string Language, string Title, string Message, string Ok, string Cancel)[] QuitTexts =
    [
        ("ru", "Выйти с игры.", "Вы увереные что хотите выйти ?", "Выйти", "Продолжить"),
        ("pt", "Sair do jogo.", "Você tem certeza que quer sair ?", "Saia", "Continuar"),
        ("es", "Salir del juego.", "Seguro que quieres salir ?", "Fuera", "Continuar"),
        ("de", "Verlasse das Spiel.", "Sind Sie sicher, dass Sie aufhören wollen ?", "Hinausgehen", "Fortsetzen"),
        ("fr", "Quitter le jeu.", "Êtes-vous sûr de vouloir quitter ?", "Sortir", "Continuer"),
        ("it", "Uscire dal gioco.", "Sei sicuro di voler uscire ?", "Esci", "Continua"),
        ("pl", "Wyjdź z gry.", "Czy na pewno chcesz rzucić ?", "Wychodzić", "Kontyntynuj"),
    ];

    private static readonly (string Title, string Message, string Ok, string Cancel) English =
        ("Exit the game.", "Are you sure you want to quit ?", "Go out", "Continue");

    public void f_Init() => mc_this = this;

    public static void f_SendJawa(string _title, string _mess, string _butOk, string _butNo) =>
        DesktopPlugin.Instance.fShowDialog(_title, _mess, _butOk, _butNo);

    public static void f_ShowDialogAppQuit()
    {
        // With "de" chosen, the first three rows are skipped, the fourth replaces the English
        // texts and the loop stops. With "en", or with no facade to ask for the language, each row
        // is skipped and English stays.
        var texts = English;
        foreach (var t in QuitTexts)
        {
            // The grown-ups' corner may name a language; otherwise the device's.
            if (C_ManagerZoru.mc_this is not { } facade || t.Language != GrownUpSettings.Of(facade.World).LanguageFor(facade.World)) continue;
            texts = (t.Title, t.Message, t.Ok, t.Cancel);
            break;
        }
        f_SendJawa(texts.Title, texts.Message, texts.Ok, texts.Cancel);
    }

    /// <summary>The dialog's answer as decimal text: 0 quits, any other number or text does nothing.</summary>
    public void f_OnResultPopUps(string _answer)
    {
        // A failed parse also leaves answer at 0, so the TryParse result has to be tested as well,
        // or empty, overflowing or junk text would quit. "0" quits; "1" parses but changes
        // nothing.
        if (int.TryParse(_answer, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var answer) && answer == 0)
            C_ManagerZoru.f_AppExit();
    }
}
