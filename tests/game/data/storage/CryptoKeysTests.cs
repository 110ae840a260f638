/*
 * Checks that CryptoKeys.Apply refuses a malformed key and keeps the keys it had.
 */
using Kivo.Save;

namespace Kivo.Game.Tests.Data.Storage;

public class CryptoKeysTests
{
    [Theory]
    [InlineData("short")]
    [InlineData("seventeen-chars-!")]
    [InlineData("sixteen-chars-é!")]
    [InlineData("tab\tin-the-key!!")]
    [InlineData(null)]
    public void A_key_of_the_wrong_shape_is_refused_and_changes_nothing(string? handoffKey)
    {
        CryptoKeys.Apply("0123456789abcdef", "hand-off-key-001", "bundle-key-00001");

        // The first key is valid and new, so finding the old one afterwards shows that nothing is
        // stored when a later key fails.
        Assert.Throws<ArgumentException>(() => CryptoKeys.Apply("fedcba9876543210", handoffKey, "bundle-key-00001"));

        Assert.Equal("0123456789abcdef", CryptoKeys.SaveCryptoKey);
        Assert.Equal("hand-off-key-001", CryptoKeys.HandoffCryptoKey);
    }
}
