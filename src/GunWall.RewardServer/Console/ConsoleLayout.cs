/*
 * Wraps a page's body in the shared document and writes the buttons that the console's script acts
 * on. Page is the last step of each renderer: it takes finished HTML and adds the head, the header
 * and the confirm dialog. Button puts the action, target and subject into data attributes. The
 * element ids and data attributes here are a contract with the script, so rename them on both
 * sides at once.
 */
using System.Text;
using static GunWall.RewardServer.Console.ConsoleFormat;

namespace GunWall.RewardServer.Console;

/// <summary>
/// The frame of every console page: the header with the operator's name, the page itself, and
/// the one dialog every action confirms through. Styles and script come from the server itself.
/// </summary>
public static class ConsoleLayout
{
    /// <summary>
    /// The title is encoded here, but the body is not, so callers must encode the values inside it.
    /// The section "requests" marks the navigation link as current; another value, such as the user
    /// page's "user", leaves it unmarked.
    /// </summary>
    public static string Page(string title, string section, string body)
    {
        // Room for the body plus the frame, to spare the builder regrowing; it is a hint, not a
        // limit.
        var s = new StringBuilder(body.Length + 2048);
        // The script is deferred, so the dialog further down exists when it runs. The policy
        // header allows scripts and styles from this server's files, so inline ones added here
        // would be blocked.
        s.Append($"""
            <!doctype html>
            <html lang="en">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{H(title)} · GunWall console</title>
            <link rel="stylesheet" href="{ConsoleApi.Root}console.css">
            <script src="{ConsoleApi.Root}console.js" defer></script>
            </head>
            <body>
            <header class="top">
              <a class="brand" href="{ConsoleApi.Root}"><span class="mark">GW</span><span class="name">GunWall</span><span class="what">reward console</span></a>
              <nav class="main-nav">
                <a href="{ConsoleApi.Root}"{(section == "requests" ? " class=\"here\"" : "")}>Cash-out requests</a>
              </nav>
              <label class="operator">Operator <input id="operator" name="operator" autocomplete="off" maxlength="{ConsoleActionBody.MaxOperator}" placeholder="your name"></label>
            </header>
            <main>
            """);
        s.Append(body);
        // A form with method "dialog" closes the dialog on submit and sends nothing itself, which
        // leaves the post to the script. The maxlength values share their constants with
        // ConsoleActionBody.Fault, which checks the lengths again on the server.
        s.Append($"""
            </main>
            <dialog id="confirm" aria-labelledby="dlg-title">
              <form method="dialog" id="dlg-form">
                <h2 id="dlg-title">Confirm</h2>
                <p id="dlg-text"></p>
                <label class="field">Operator <input id="dlg-operator" autocomplete="off" maxlength="{ConsoleActionBody.MaxOperator}"></label>
                <label class="field"><span id="dlg-note-label">Note</span> <textarea id="dlg-note" rows="3" maxlength="{ConsoleActionBody.MaxNote}"></textarea></label>
                <p id="dlg-error" class="error" role="alert"></p>
                <div class="dlg-buttons">
                  <button type="button" id="dlg-cancel" class="btn">Cancel</button>
                  <button type="submit" id="dlg-ok" class="btn primary">Confirm</button>
                </div>
              </form>
            </dialog>
            </body>
            </html>
            """);
        return s.ToString();
    }

    /// <summary>An action button: the script opens the dialog for it and posts to <paramref name="url"/>.</summary>
    public static string Button(string act, string label, string url, string style, string subject) =>
        $"<button type=\"button\" class=\"btn {style}\" data-act=\"{H(act)}\" data-url=\"{H(url)}\" data-subject=\"{H(subject)}\">{H(label)}</button>";
}
