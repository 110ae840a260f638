/*
 * Checks which backend addresses the HTTP connection accepts: https to another host passes, but
 * plain http passes only for loopback, whether written as IPv4, IPv6 or localhost.
 */
using Kivo.Device.Network;

namespace Kivo.Backend.Tests;

public sealed class ConnectionTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("https://games.example.org", true)]
    [InlineData("http://games.example.org", false)]
    [InlineData("http://192.168.1.20:5080", false)]
    [InlineData("ftp://127.0.0.1", false)]
    public void Plain_http_is_refused_beyond_this_machine(string address, bool allowed)
    {
        var check = () => HttpBackendConnection.CheckAddress(new Uri(address));
        if (allowed)
        {
            check();
        }
        else
        {
            // Throws needs exactly ArgumentException; a derived type would fail the test.
            Assert.Throws<ArgumentException>(check);
        }
    }
}
