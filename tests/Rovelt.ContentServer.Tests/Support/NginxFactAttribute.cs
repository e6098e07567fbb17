namespace Rovelt.ContentServer.Tests.Support;

/// <summary>A test that needs Debian's nginx; skipped, saying why, only when it is not installed.</summary>
public sealed class NginxFactAttribute : FactAttribute
{
    public NginxFactAttribute()
    {
        if (Nginx.Find() is null)
        {
            Skip = "nginx is not installed (apt-get install -y --no-install-recommends nginx-light); the stock-server bucket test needs it";
        }
    }
}
