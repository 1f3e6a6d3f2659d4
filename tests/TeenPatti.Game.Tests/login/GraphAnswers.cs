/*
 * Feeds a scripted social login with one user's answers, choosing each answer by the text of its
 * query. AnswerAll goes through Queries in order and hands each to AnswerOne, which a test can
 * also call by itself to answer in another order or leave a query open.
 */
namespace TeenPatti.Game.Tests.Login;

/// <summary>One user's four graph answers, by the query each one answers.</summary>
public sealed record GraphAnswers(string Email = "asha@example.com", string FirstName = "Asha", string Id = "104000000000777")
{
    public const string EmailQuery = "/me?fields=email";
    public const string NameQuery = "/me?fields=first_name";
    public const string IdQuery = "/me?fields=id";
    public const string PictureQuery = "/me/picture";

    public static readonly string[] Queries = [EmailQuery, NameQuery, IdQuery, PictureQuery];

    public void AnswerOne(ScriptedSocialLogin login, string query)
    {
        ArgumentNullException.ThrowIfNull(login);
        login.Answer(query, query switch
        {
            EmailQuery => ScriptedSocialLogin.Fields("email", Email),
            NameQuery => ScriptedSocialLogin.Fields("first_name", FirstName),
            IdQuery => ScriptedSocialLogin.Fields("id", Id),
            _ => ScriptedSocialLogin.Picture(),
        });
    }

    /// <summary>
    /// A null login is caught by AnswerOne at the first query.
    /// </summary>
    public void AnswerAll(ScriptedSocialLogin login)
    {
        foreach (var query in Queries)
        {
            AnswerOne(login, query);
        }
    }
}
