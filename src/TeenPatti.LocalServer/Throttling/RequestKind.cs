namespace TeenPatti.LocalServer.Throttling;

/// <summary>Which limit a request counts against.</summary>
internal enum RequestKind
{
    Unlimited,
    SignIn,
    Money,
}
