// The service's refusals, each a JSON object with one "error" text.
namespace Sizzle.Server.Accounts;

/// <summary>
/// Builds the refusals that endpoint handlers return, so status and JSON shape stay alike across
/// routes: 400 for bad input, 401 for a failed login or missing session, 403 for another player's
/// entries.
/// </summary>
public static class Errors
{
    public static IResult Bad(string why) => Results.Json(new { error = why }, statusCode: StatusCodes.Status400BadRequest);
    public static IResult Refused() => Results.Json(new { error = "wrong name or password" }, statusCode: StatusCodes.Status401Unauthorized);
    public static IResult NoSession() => Results.Json(new { error = "no valid session" }, statusCode: StatusCodes.Status401Unauthorized);
    public static IResult Forbidden() => Results.Json(new { error = "a player reads and writes only their own entries" }, statusCode: StatusCodes.Status403Forbidden);
}
