/*
 * Pins down how the console shortens e-mail addresses and account names, by comparing the masked
 * text for fixed inputs.
 */
using GunWall.RewardServer.Console;

namespace GunWall.RewardServer.Tests.Console;

public sealed class ConsoleMaskTests
{
    [Theory]
    [InlineData("jane@example.com", "j***@e***.com")]
    [InlineData("j@e.co", "j***@e***.co")]
    [InlineData("first.last@mail.example.org", "f***@m***.org")]
    [InlineData("a@b@example.com", "a***@e***.com")]
    [InlineData("jane@localhost", "j***@l***")]
    [InlineData("jane@example.", "j***@e***")]
    [InlineData("@example.com", "@***m")]
    [InlineData("jane@", "j***")]
    [InlineData("", "")]
    [InlineData("émile@exemple.fr", "é***@e***.fr")]
    [InlineData("😀x@example.com", "😀***@e***.com")]
    public void An_email_keeps_its_first_letters_and_top_level_domain(string email, string masked) =>
        Assert.Equal(masked, ConsoleMask.Email(email));

    /// <summary>
    /// The five characters of 12345 keep only the first; the 16 of BOB-ACCOUNT-7731 keep the last
    /// too.
    /// </summary>
    [Theory]
    [InlineData("pay.me@example.net", "p***@e***.net")]
    [InlineData("BOB-ACCOUNT-7731", "B***1")]
    [InlineData("12345", "1***")]
    [InlineData("x", "x***")]
    [InlineData("", "")]
    public void An_account_is_masked_as_an_email_when_it_is_one_and_to_its_ends_otherwise(string account, string masked) =>
        Assert.Equal(masked, ConsoleMask.Account(account));
}
