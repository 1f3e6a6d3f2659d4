/*
 * Checks two pure text rules, one for the e-mail address and one for the first name, each called
 * directly with no window or server. Both answer null for a text they accept and the message for
 * the player otherwise, so the tests compare that return value.
 */
using TeenPatti.Desktop.Social;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>What the sign-in dialog takes as a first name and an e-mail address.</summary>
public sealed class SignInRulesTests
{
    [Theory]
    [InlineData("asha@example.com")]
    [InlineData("a.b+tag@mail.example.co.in")]
    [InlineData("o'neil@example.ie")]
    [InlineData("zoë@exämple.de")]
    public void Addresses_in_the_usual_form_are_taken(string email) => Assert.Null(SignInRules.CheckEmail(email));

    [Theory]
    [InlineData("", "Enter your e-mail address.")]
    [InlineData("asha", "That is not an e-mail address.")]
    [InlineData("asha@", "That is not an e-mail address.")]
    [InlineData("@example.com", "That is not an e-mail address.")]
    [InlineData("asha@example", "That is not an e-mail address.")]
    [InlineData("asha@@example.com", "That is not an e-mail address.")]
    [InlineData("a@b@example.com", "That is not an e-mail address.")]
    [InlineData("asha..k@example.com", "That is not an e-mail address.")]
    [InlineData("asha@-example.com", "That is not an e-mail address.")]
    [InlineData("asha@example.c", "That is not an e-mail address.")]
    [InlineData("as ha@example.com", "That is not an e-mail address.")]
    [InlineData("asha@exa_mple.com", "That is not an e-mail address.")]
    public void Anything_else_is_refused_with_a_message_that_says_why(string email, string start)
    {
        var message = SignInRules.CheckEmail(email);
        Assert.NotNull(message);
        // Only the start is compared, so a message may go on with a hint after these words.
        Assert.StartsWith(start, message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_very_long_address_is_refused()
    {
        // The length is 64 + 1 + (4 × 60 + 3) + 4 = 312, over the 254 allowed, while the
        // 64-character local part and the 60-character labels stay within the usual limits, so
        // only the total is at fault.
        var email = new string('a', 64) + "@" + string.Join('.', Enumerable.Repeat(new string('b', 60), 4)) + ".com";
        Assert.Equal("That e-mail address is too long (at most 254 characters).", SignInRules.CheckEmail(email));
    }

    /// <summary>
    /// A null message means the name is accepted: a space and an accented letter pass, a control
    /// character does not.
    /// </summary>
    [Theory]
    [InlineData("", "Enter your first name.")]
    [InlineData("Asha\u0007", "Your first name holds a character that cannot be used.")]
    [InlineData("Asha", null)]
    [InlineData("Ana María", null)]
    public void A_first_name_is_needed_and_plain(string firstName, string? message) =>
        Assert.Equal(message, SignInRules.CheckFirstName(firstName));

    /// <summary>
    /// 51 is the first length over the limit.
    /// </summary>
    [Fact]
    public void A_first_name_of_more_than_fifty_characters_is_refused() =>
        Assert.Equal("Your first name can have at most 50 characters.", SignInRules.CheckFirstName(new string('x', 51)));
}
