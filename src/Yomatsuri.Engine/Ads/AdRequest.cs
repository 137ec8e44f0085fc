namespace Yomatsuri.Engine.Ads;

/// <summary>What an advert is asked for with: an empty request, or one carrying targeting keywords.</summary>
public sealed class AdRequest
{
    private readonly string[] _keywords;

    private AdRequest(string[] keywords) => _keywords = keywords;

    public static AdRequest Empty { get; } = new([]);

    public IReadOnlyList<string> Keywords => _keywords;

    /// <summary>A copy of this request that also carries <paramref name="keyword"/>.</summary>
    public AdRequest WithKeyword(string keyword)
    {
        if (string.IsNullOrWhiteSpace(keyword)) throw new ArgumentException("a keyword cannot be blank", nameof(keyword));
        return new AdRequest([.. _keywords, keyword]);
    }

    public override string ToString() => _keywords.Length == 0 ? "(no keywords)" : string.Join(", ", _keywords);
}
