namespace Yomatsuri.Engine.Localization;

/// <summary>The selected locale, its string tables and its font.</summary>
public sealed class Localizer
{
    private readonly string _stringsFolder;
    private readonly Func<Task> _nextFrame;

    public Localizer(string stringsFolder, string locale, Func<Task> nextFrame)
    {
        _stringsFolder = stringsFolder;
        _nextFrame = nextFrame;
        Locale = locale;
    }

    public string Locale { get; private set; }

    public event Action<string>? LocaleChanged;

    public void SetLocale(string locale)
    {
        if (!Locales.IsKnown(locale)) throw new ArgumentException($"unknown locale '{locale}'", nameof(locale));
        if (locale == Locale) return;
        Locale = locale;
        LocaleChanged?.Invoke(locale);
    }
}
