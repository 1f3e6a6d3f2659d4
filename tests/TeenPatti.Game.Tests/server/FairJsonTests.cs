/*
 * Reads the same JSON with the strict FairJson and the lenient JsonRecords and pins where they
 * differ: FairJson refuses a value of the wrong kind and matches names by exact case, while
 * JsonRecords converts or accepts them. It also checks the one-line form in which a deal is
 * recorded.
 */
using GameNameSpace.Fair;
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Tests.Server;

/// <summary>Where the fair answers' strict reading parts from the lenient one of the server records.</summary>
public sealed class FairJsonTests
{
    [Theory]
    [InlineData("""{"status":"success","nonce":"7","commitment":"ab"}""", "7|ab")]
    [InlineData("""{"status":"success","nonce":7,"commitment":12}""", "7|12")]
    [InlineData("""{"status":"success","nonce":7,"commitment":"ab","deck":"AH"}""", null)]
    public void An_answer_of_the_wrong_kinds_is_refused_by_the_fair_reading_that_the_lenient_one_would_coerce(string json, string? lenient)
    {
        Assert.False(FairJson.TryRead<FairGameAnswer>(json, out _, out var problem));
        Assert.NotEmpty(problem);

        // A null expectation means that the row tests the strict reading alone.
        if (lenient != null)
        {
            Assert.True(JsonRecords.TryRead<FairGameAnswer>(json, out var coerced, out _));
            Assert.Equal(lenient, coerced.Nonce + "|" + coerced.Commitment);
        }
    }

    [Fact]
    public void A_member_under_another_letter_case_is_not_taken_by_the_fair_reading()
    {
        const string Json = """{"status":"success","Nonce":7,"COMMITMENT":"ab"}""";

        // The reading succeeds, because members under unknown names are skipped, not refused. The
        // fields keep their defaults, so a caller must check the values and not just the return
        // value.
        Assert.True(FairJson.TryRead<FairGameAnswer>(Json, out var strict, out _));
        Assert.Equal(0, strict.Nonce);
        Assert.Null(strict.Commitment);
        Assert.True(JsonRecords.TryRead<FairGameAnswer>(Json, out var lenient, out _));
        Assert.Equal(7, lenient.Nonce);
    }

    [Fact]
    public void A_deal_record_line_has_the_documented_names_and_leaves_absent_values_out()
    {
        var line = FairJson.Write(new DealRecord { At = "2027-01-02T00:00:00Z", Nonce = 3, Commitment = "ab", ClientSeed = "c1", Dealt = ["AH", "10C", "KS"], Result = "not revealed" });

        // ServerSeed was not set, so it is missing from the line instead of being written as null,
        // and it reads back as null.
        Assert.Equal("""{"at":"2027-01-02T00:00:00Z","nonce":3,"commitment":"ab","clientSeed":"c1","dealt":["AH","10C","KS"],"result":"not revealed"}""", line);
        Assert.True(FairJson.TryRead<DealRecord>(line, out var back, out _));
        Assert.Equal(["AH", "10C", "KS"], back.Dealt);
        Assert.Null(back.ServerSeed);
    }
}
