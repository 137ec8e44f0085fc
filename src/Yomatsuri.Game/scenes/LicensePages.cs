using System.Globalization;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Audio;

namespace Yomatsuri.Game.Scenes;

/// <summary>
/// The licence texts, one page at a time: the previous and next buttons turn the pages, each taking no tap (and
/// dimmed) at its end, and the page number says where the reader is.
/// </summary>
public sealed class LicensePages : Component, IChecksContent
{
    public const float DimmedAlpha = 0.35f;

    public List<SceneObject>? Pages;
    public SceneObject? PreviousButton, NextButton;
    /// <summary>Shows "page / pages".</summary>
    public SceneObject? PageNumber;

    public int Shown { get; private set; }

    protected override void Start() => ShowPage(0);

    public void Next()
    {
        PlaySE.Instance?.PlaySound("GameUISound");
        ShowPage(Shown + 1);
    }

    public void Previous()
    {
        PlaySE.Instance?.PlaySound("GameUISound");
        ShowPage(Shown - 1);
    }

    private void ShowPage(int page)
    {
        int count = Pages?.Count ?? 0;
        if (count == 0) return;
        Shown = Math.Clamp(page, 0, count - 1);
        for (int i = 0; i < count; i++) Pages![i].SetActive(i == Shown);
        Pressable(PreviousButton, Shown > 0);
        Pressable(NextButton, Shown < count - 1);
        if (PageNumber?.Text is { } number)
            number.Value = string.Create(CultureInfo.InvariantCulture, $"{Shown + 1} / {count}");
    }

    private static void Pressable(SceneObject? button, bool pressable)
    {
        if (button is null) return;
        if (button.Button is { } part) part.Interactable = pressable;
        float alpha = pressable ? 1f : DimmedAlpha;
        if (button.Image is { } image) image.Alpha = alpha;
        if (button.Text is { } text) text.Alpha = alpha;
    }

    public void CheckContent(ContentCheck check)
    {
        if (Pages is not { Count: > 0 }) check.Error(nameof(Pages), "name the pages, at least one");
        if (PageNumber?.Text is null) check.Error(nameof(PageNumber), "name an object with a text part for the page number");
    }
}
