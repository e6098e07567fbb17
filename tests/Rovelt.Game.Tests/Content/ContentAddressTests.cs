/*
 * Checks how ContentAddress.TryResolve joins an address to the bucket address, using tables of
 * inputs. A relative address is placed below the bucket's path and an absolute http or https one
 * comes back unchanged. A refusal returns false together with an error that names the reason.
 */
using Rovelt.Content;

namespace Rovelt.Game.Tests.Content;

public class ContentAddressTests
{
    /// <summary>
    /// The bucket's last path segment is kept with or without a closing slash, where standard
    /// relative resolution would replace "bucket" in "game/bucket". A query on the bucket is
    /// dropped, and %20 is not escaped a second time.
    /// </summary>
    [Theory]
    [InlineData("levels/a.json", "http://127.0.0.1:8787/", "http://127.0.0.1:8787/levels/a.json")]
    [InlineData("levels/a.json", "http://127.0.0.1:8787", "http://127.0.0.1:8787/levels/a.json")]
    [InlineData("levels/a.json", "https://cdn.example/game/bucket", "https://cdn.example/game/bucket/levels/a.json")]
    [InlineData("levels/a.json", "https://cdn.example/game/bucket/?v=1", "https://cdn.example/game/bucket/levels/a.json")]
    [InlineData("https://other.example/x.png", "http://127.0.0.1/", "https://other.example/x.png")]
    [InlineData("sprites/two%20words.png", "http://h/", "http://h/sprites/two%20words.png")]
    public void A_relative_address_is_an_object_of_the_bucket_and_an_absolute_one_stays(string address, string bucket, string expected)
    {
        Assert.True(ContentAddress.TryResolve(address, bucket, out var resolved, out var error), error);
        Assert.Equal(expected, resolved);
    }

    /// <summary>
    /// The last two rows pair a good address with a bad bucket, so there the error must blame the
    /// bucket.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "http://h/", "only http and https")]
    [InlineData("/etc/passwd", "http://h/", "only http and https")]
    [InlineData("ftp://h/x", "http://h/", "only http and https")]
    [InlineData("data:text/plain,hi", "http://h/", "only http and https")]
    [InlineData("", "http://h/", "empty")]
    [InlineData("levels/a.json", "", "bucket address")]
    [InlineData("levels/a.json", "file:///srv/bucket/", "bucket address")]
    public void Anything_that_is_not_http_is_refused(string address, string bucket, string reason)
    {
        Assert.False(ContentAddress.TryResolve(address, bucket, out _, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
