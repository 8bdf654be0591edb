using System.Globalization;
using System.Text;

namespace Game;

/// <summary>Synchronous HTTPS downloads of spreadsheet exports, with the platform's certificate checks.</summary>
internal static class SheetDownload
{
    private static readonly HttpClient _client = new()
    {
        Timeout = TimeSpan.FromSeconds(20),
        MaxResponseContentBufferSize = 16 * 1024 * 1024,
    };

    /// <summary>The text at <paramref name="address"/>, decoded as UTF-8. Any failure, and any address that
    /// is not https, throws <see cref="HttpRequestException"/> whose message starts with the tab address
    /// in double quotes.</summary>
    public static string Text(string tabAddress, string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            throw Failure(tabAddress, "only https:// addresses are downloaded", null);
        }
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = _client.Send(request, HttpCompletionOption.ResponseContentRead);
            response.EnsureSuccessStatusCode();
            using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            throw Failure(tabAddress, e.Message, e);
        }
    }

    private static HttpRequestException Failure(string tabAddress, string message, Exception? inner) =>
        new(string.Format(CultureInfo.InvariantCulture, "\"{0}\": {1}", tabAddress, message), inner);
}
