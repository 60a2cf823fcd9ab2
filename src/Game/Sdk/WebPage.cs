namespace Game.Sdk;

/// <summary>
/// One of the publisher's pages. Only the fixed pages below exist, so nothing but these https addresses can ever
/// reach the system's opener.
/// </summary>
public sealed class WebPage
{
    public static readonly WebPage Publisher = new("https://tressora.games");
    public static readonly WebPage Twitter = new("https://twitter.com/tressoragame");
    public static readonly WebPage Instagram = new("https://www.instagram.com/tressoragame");
    public static readonly WebPage Facebook = new("https://www.facebook.com/tressoragame");
    public static readonly WebPage YouTube = new("https://www.youtube.com/@tressoragame");

    private WebPage(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"'{address}' is not an https address", nameof(address));
        }
        Address = uri.AbsoluteUri;
    }

    public string Address { get; }

    public override string ToString() => Address;
}
