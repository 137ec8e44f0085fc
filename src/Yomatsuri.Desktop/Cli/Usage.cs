/*
 * Holds the help text that CommandLineApp writes to stdout when help is asked for and to stderr
 * after a usage error. Nothing ties it to the parser, so a change to the option names, locales,
 * advert modes or defaults must be repeated here by hand.
 */
namespace Yomatsuri.Desktop.Cli;

/// <summary>The help text of the command.</summary>
public static class Usage
{
    /// <summary>
    /// The closing quotes set the indentation that is stripped, and the blank line before them
    /// leaves one final newline, so callers use Write, not WriteLine.
    /// </summary>
    public const string Text = """
        usage: yomatsuri [options]

        Plays Yomatsuri in a window, or runs a script against it, with or without the window.

        options:
          --lang en|ja|zh-Hant|ko  play in this language (default: the system language)
          --save-dir DIR           keep the save file in DIR
                                   (default: $XDG_DATA_HOME/yomatsuri or ~/.local/share/yomatsuri)
          --headless               no window and no sound: frames of 1/60 s as fast as the machine allows
                                   (needs --script)
          --script FILE|-          run a script, then exit: 0 when every line held, 1 naming the first that
                                   did not; with -, lines are read from standard input and run as they arrive
          --check-content          check every content file without opening a window, then exit
          --content DIR            read the game's content from DIR (default: the content folder next to
                                   the program)
          --ads fill|none|fail     house adverts load and show (default), never load, or fail to open
          --help, -h               show this help and exit
          --version                show the version and exit

        The script format is described in docs/script-format.md.

        """;
}
