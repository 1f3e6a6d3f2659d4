/*
 * Fixes how JsonRecords turns answers into records and records into JSON. Two tables drive most of
 * the reading: each row names a record kind, which picks the type to read, and the good rows add
 * the expected result as one line of text. ReadAndShow reads a record and flattens it to such a
 * line, while Try keeps just the verdict and the reason for the refusals. Writing is checked
 * separately, against exact strings.
 */
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Tests.Server;

public sealed class JsonRecordsTests
{
    /// <summary>
    /// A login shows as status|statusCode|responseMessage. Names match in any letter case, but an
    /// exact match wins wherever it stands, so status beats Status in both orders. A number given
    /// for a text loses its exponent, 1E-7 becoming 0.0000001; a whole value also loses its
    /// fraction, 250.0 becoming 250, while 2.50 keeps its digits. An integer may come as text, and
    /// 2.0e2 is read as 200 because it is whole. Unknown members are skipped, with whatever is
    /// nested in them.
    /// </summary>
    public static TheoryData<string, string, string> Readable => new()
    {
        // record, JSON text, what the reader made of it
        { "login", """{"status":"ok"}""", "ok|0|<null>" },
        { "login", """{"Status":"upper only"}""", "upper only|0|<null>" },
        { "login", """{"Status":"upper","status":"exact"}""", "exact|0|<null>" },
        { "login", """{"status":"exact","Status":"upper"}""", "exact|0|<null>" },
        { "login", """{"STATUS":"x","statusCode":"250"}""", "x|250|<null>" },
        { "login", """{"status":null,"statusCode":-7,"responseMessage":"m"}""", "<null>|-7|m" },
        { "login", """{"status":250}""", "250|0|<null>" },
        { "login", """{"status":-1.5e3}""", "-1500|0|<null>" },
        { "login", """{"status":2.50,"statusCode":2.0e2}""", "2.50|200|<null>" },
        { "login", """{"status":1E-7,"statusCode":-0.0}""", "0.0000001|0|<null>" },
        { "login", """{"status":12345678901234567890123}""", "12345678901234567890123|0|<null>" },
        { "login", """{"extra":{"deep":[1,{"x":null}]},"status":"ok","more":true}""", "ok|0|<null>" },
        { "login", """{"status":"Zo\u00EB","responseMessage":"李"}""", "Zoë|0|李" },
        { "login", """{}""", "<null>|0|<null>" },
        { "coins", """{"result":[{"coins":"250"}]}""", "250" },
        { "coins", """{"result":[{"coins":250}]}""", "250" },
        { "coins", """{"result":[{"coins":250.0},{"coins":1e3}]}""", "250,1000" },
        { "coins", """{"RESULT":[{"Coins":"730"},{"coins":"10"}]}""", "730,10" },
        { "order", """{"status":"ok","code":"200","msg":"made","data":{"id":"o1","amount":99,"currency":"INR","attempts":"2","created_at":1700000000},"x":1}""", "ok|200|made|o1|99|INR|2|1700000000" },
        { "order", """{"status":"failed","data":{}}""", "failed|0|<null>|<null>|0|<null>|0|<null>" },
        { "order", """{"code":201.0,"data":{"id":"o2","amount":99.00,"attempts":1e0}}""", "<null>|201|<null>|o2|99|<null>|1|<null>" },
        { "order", """{"status":"ok","data":null}""", "ok|0|<null>|<no data>" },
        { "refill", """{"data":[{"name":"A","coins":5000,"pic":"http://p/a.png"},{"Name":"B","coins":"1","number":9876543210}]}""", "A:5000:http://p/a.png:<null>,B:1:<null>:9876543210" },
        { "refill", """{"status":"ok","data":[]}""", "" },
        { "refill", """{"status":"ok","data":null}""", "<no data>" },
    };

    /// <summary>
    /// The rows fail at three levels. Some are not valid JSON, such as single quotes, a comma
    /// before the closing brace or text after the end. Some are valid but have the wrong root, such
    /// as null or an array. In the rest a member holds the wrong kind of value or one out of range:
    /// for an integer a fraction (1.5), a value past 32 bits (3e9) or text that is not purely a
    /// number, where one leading space is enough.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "login", "" },
        { "login", "  \n" },
        { "login", "null" },
        { "login", "Updated" },
        { "login", "<html>oops</html>" },
        { "login", "[]" },
        { "login", "\"ok\"" },
        { "login", """{"status":true}""" },
        { "login", """{"status":{"a":1}}""" },
        { "login", """{"statusCode":"12a"}""" },
        { "login", """{"statusCode":" 12"}""" },
        { "login", """{"statusCode":1.5}""" },
        { "login", """{"statusCode":2.5e0}""" },
        { "login", """{"statusCode":3e9}""" },
        { "login", """{"statusCode":"99999999999"}""" },
        { "login", """{"status":"ok"} trailing""" },
        { "login", """{'status':'ok'}""" },
        { "login", """{"status":"ok",}""" },
        { "coins", """{"result":{"coins":"1"}}""" },
        { "refill", """{"data":{}}""" },
        { "refill", """{"data":[1]}""" },
        { "order", """{"data":[]}""" },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void Answers_are_read_by_the_record_rules(string record, string json, string expected) =>
        Assert.Equal(expected, ReadAndShow(record, json));

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Answers_that_are_not_the_record_are_refused_with_a_reason(string record, string json)
    {
        // A new record kind needs its own arm here and in ReadAndShow, whose last arms take every
        // name not listed: here it would be read as an order, there as a refill.
        var (readable, problem) = record switch
        {
            "login" => Try<LoginResponse>(json),
            "coins" => Try<CoinList>(json),
            "refill" => Try<RefilPlayerResponse>(json),
            _ => Try<OrderResponse>(json),
        };

        Assert.False(readable);
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    [Fact]
    public void A_list_answer_is_an_array_of_records_and_an_object_is_refused()
    {
        // The empty object counts as a record with its members at their defaults, so the list has
        // two seats, the second without a name.
        Assert.True(JsonRecords.TryRead<List<SeatRecord>>("""[{"name":"A","coin":"5","XP":100.5,"StatusSeen":true},{}]""", out var seats, out _));
        Assert.Equal(("A", 5, 100.5f, true), (seats[0].name, seats[0].coin, seats[0].XP, seats[0].StatusSeen));
        Assert.Null(seats[1].name);

        // A single object is not taken for a list of one.
        Assert.False(JsonRecords.TryRead<List<SeatRecord>>("""{"name":"A"}""", out _, out _));
    }

    [Theory]
    [InlineData("refill-message", """{"minimumBet":100,"noOfPlayers":4}""")]
    [InlineData("order-absent-name", """{"email":"a","name":null,"amount":"100"}""")]
    [InlineData("order-letters-and-markup", """{"email":"zoë@例え.jp","name":"\u003Cb\u003E\u0022O\u0027Neil\u0022 \u0026 co\u003C/b\u003E","amount":"1"}""")]
    [InlineData("order-answer-nested", """{"status":"ok","code":201,"msg":null,"data":{"id":"o","amount":5,"currency":null,"receipt":null,"status":null,"attempts":0,"created_at":null,"name":"N","email":null}}""")]
    [InlineData("refill-answer-list", """{"status":null,"code":0,"msg":null,"data":[{"sno":"1","name":"A","email":null,"pic":null,"imei":null,"coins":"5","number":null}]}""")]
    public void Records_are_written_compact_in_member_order(string which, string expected)
    {
        // Most of these records are only partly filled, so the expected strings also fix the place
        // and the default of the members left out.
        var json = which switch
        {
            "refill-message" => JsonRecords.Write(new RefilPlayerMessage { minimumBet = 100, noOfPlayers = 4 }),
            "order-absent-name" => JsonRecords.Write(new OrderMessage { email = "a", name = null, amount = "100" }),
            "order-letters-and-markup" => JsonRecords.Write(new OrderMessage { email = "zoë@例え.jp", name = "<b>\"O'Neil\" & co</b>", amount = "1" }),
            "order-answer-nested" => JsonRecords.Write(new OrderResponse { status = "ok", code = 201, data = new Data { id = "o", amount = 5, name = "N" } }),
            _ => JsonRecords.Write(new RefilPlayerResponse { data = [new PlayerData { sno = "1", name = "A", coins = "5" }] }),
        };

        Assert.Equal(expected, json);
    }

    private static (bool Readable, string Problem) Try<T>(string json)
        where T : class => (JsonRecords.TryRead<T>(json, out _, out var problem), problem);

    /// <summary>
    /// The line must match the way the Readable table writes it, so a change to a separator or to
    /// the member order here needs the same change in the rows. Each branch first asserts that the
    /// read succeeded and gives the reason as the failure message.
    /// </summary>
    private static string ReadAndShow(string record, string json)
    {
        switch (record)
        {
            case "login":
                // The sections of a switch share one scope, so each branch needs its own name for
                // the reason.
                Assert.True(JsonRecords.TryRead<LoginResponse>(json, out var login, out var p1), p1);
                return $"{Show(login.status)}|{login.statusCode}|{Show(login.responseMessage)}";
            case "coins":
                Assert.True(JsonRecords.TryRead<CoinList>(json, out var coins, out var p2), p2);
                // The ! rests on the table: its rows of this kind all have a result array. The row
                // with 250.0 and 1e3 gives 250,1000.
                return string.Join(",", coins.result!.Select(row => Show(row.coins)));
            case "order":
                Assert.True(JsonRecords.TryRead<OrderResponse>(json, out var order, out var p3), p3);
                var head = $"{Show(order.status)}|{order.code}|{Show(order.msg)}";
                // A null data object ends the line with a mark of its own, whereas an empty object
                // goes on to show the defaults of its five members, with 0 for amount and
                // attempts.
                return order.data is not { } data
                    ? head + "|<no data>"
                    : $"{head}|{Show(data.id)}|{data.amount}|{Show(data.currency)}|{data.attempts}|{Show(data.created_at)}";
            default:
                Assert.True(JsonRecords.TryRead<RefilPlayerResponse>(json, out var refill, out var p4), p4);
                // Null and an empty list must stay apart: null gives the mark, while an empty
                // array joins to an empty string.
                return refill.data == null
                    ? "<no data>"
                    : string.Join(",", refill.data.Select(row => $"{Show(row.name)}:{Show(row.coins)}:{Show(row.pic)}:{Show(row.number)}"));
        }
    }

    /// <summary>
    /// Interpolation prints null as nothing, so without the mark a null member would look the same
    /// as an empty text.
    /// </summary>
    private static string Show(string? text) => text ?? "<null>";
}
