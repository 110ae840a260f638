/*
 * Checks how server replies are turned into error codes and error kinds. ScriptedBackend is given
 * a body, and a status where needed, together with the request to make, and hands back the parsed
 * reply. Script events, form posts, version requests and logins are covered apart, because the
 * same kind of body can be judged differently by each.
 */
using Kivo.Server;

namespace Kivo.Game.Tests.Online;

public sealed class ErrorCodeTests
{
    /// <summary>
    /// An explicit errorCode wins: "timeout" gives 2000 alone, but 5011 when that code is present.
    /// Otherwise known names in error, DETAILS or authentication decide, and an unknown error does
    /// not hide a known DETAILS. A lone message gives 9998, an unknown error 9999, and a body
    /// without a readable errors block 9997.
    /// </summary>
    [Theory]
    [InlineData("""{"errors":{"errorCode":5011,"error":"timeout"}}""", 5011)]
    [InlineData("""{"errors":{"error":"timeout"}}""", 2000)]
    [InlineData("""{"errors":{"error":"RUNTIME_CCU_LIVE"}}""", 2002)]
    [InlineData("""{"errors":{"DETAILS":"LOCKED"}}""", 2008)]
    [InlineData("""{"errors":{"error":"Odd","DETAILS":"UNRECOGNISED"}}""", 2007)]
    [InlineData("""{"errors":{"authentication":"NOTAUTHORIZED"}}""", 2009)]
    [InlineData("""{"errors":{"message":"Something broke"}}""", 9998)]
    [InlineData("""{"errors":{"error":"Odd"}}""", 9999)]
    [InlineData("""{}""", 9997)]
    [InlineData("""garbled <html>""", 9997)]
    public void A_script_event_reply_carries_the_code_its_errors_block_names(string body, int code)
    {
        var backend = new ScriptedBackend();
        var reply = backend.Reply<GetGemCountResponse>(body, (m, cb) => m.GetGemCount(cb));
        Assert.True(reply.HasErrors);
        Assert.Equal(code, reply.ErrorCode.Code);
    }

    /// <summary>
    /// A status other than 200 fails with code 0 and a text naming the status, whatever the body
    /// says. With 200, an unreadable body is kept as the error text, while an empty one or one
    /// lacking a field gives 9997. An accountId that is present but empty still succeeds.
    /// </summary>
    [Theory]
    [InlineData(200, "", true, 9997, "")]
    [InlineData(204, "", true, 0, "request response code: 204")]
    [InlineData(500, "oops", true, 0, "HTTP 500")]
    [InlineData(200, "not json", true, 0, "not json")]
    [InlineData(200, """{"errors":{"error":"BannedUser","errorCode":4008}}""", true, 4008, """{"errors":{"error":"BannedUser","errorCode":4008}}""")]
    [InlineData(200, """{"accountId":"","accountPassword":"pw"}""", false, 0, "")]
    [InlineData(200, """{"accountId":"A1"}""", true, 9997, "")]
    public void A_form_post_is_classified_by_status_and_body(int status, string body, bool failed, int code, string errorsJson)
    {
        var backend = new ScriptedBackend();
        var reply = backend.Reply<CreateAccountResponse>(body, (m, cb) => m.CreateAccount(cb), status);
        Assert.Equal((failed, code, errorsJson), (reply.HasErrors, reply.ErrorCode.Code, reply.ErrorsJson));
    }

    /// <summary>
    /// The kind comes from the error name. A code without a name counts as an invalid response, as
    /// does a revision that is not a number.
    /// </summary>
    [Theory]
    [InlineData("""{"errors":{"error":"NowMaintenance","errorCode":5011}}""", GetAppVersionResponse.ErrorKind.Maintenance)]
    [InlineData("""{"errors":{"errorCode":4001}}""", GetAppVersionResponse.ErrorKind.InvalidResponse)]
    [InlineData("""{"errors":{"error":"Else","errorCode":4001}}""", GetAppVersionResponse.ErrorKind.Unknown)]
    [InlineData("""{"revision":"two"}""", GetAppVersionResponse.ErrorKind.InvalidResponse)]
    public void A_failed_version_request_names_its_kind(string body, GetAppVersionResponse.ErrorKind kind)
    {
        var backend = new ScriptedBackend();
        var reply = backend.Reply<GetAppVersionResponse>(body, (m, cb) => m.GetAppVersion("Android", 1, cb));
        Assert.True(reply.HasErrors);
        Assert.Equal(kind, reply.Error);
    }

    [Fact]
    public void A_maintenance_body_with_code_zero_is_a_success_and_an_empty_legal_body_means_version_zero()
    {
        var backend = new ScriptedBackend();
        var version = backend.Reply<GetAppVersionResponse>(
            """{"errors":{"error":"NowMaintenance","errorCode":0},"revision":2}""", (m, cb) => m.GetAppVersion("Android", 1, cb));
        // The zero code outweighs the maintenance name, so the revision beside it is still read.
        Assert.False(version.HasErrors);
        Assert.Equal(2, version.Revision);

        // An empty object is an error for a gem count, but here the absent versions read as 0.
        var legal = backend.Reply<GetLegalVersionResponse>("{}", (m, cb) => m.GetLegalVersion(cb));
        Assert.False(legal.HasErrors);
        Assert.Equal((0, 0), (legal.PrivacyPolicyVersion, legal.TermsOfUseVersion));
    }

    [Fact]
    public void A_failed_login_reads_details_before_the_error_name()
    {
        var backend = new ScriptedBackend();
        var login = backend.Reply<LoginResponse>(
            """{"errors":{"error":"HandoffDone","DETAILS":"UNRECOGNISED"}}""", (m, cb) => m.Login("A", "B", cb));
        // DETAILS decides even though the error name is a known one; without DETAILS, the name and
        // its code are used.
        Assert.Equal(LoginResponse.ErrorKind.Unrecognised, login.Error);

        var done = backend.Reply<LoginResponse>(
            """{"errors":{"error":"HandoffDone","errorCode":4009}}""", (m, cb) => m.Login("A", "B", cb));
        Assert.Equal((LoginResponse.ErrorKind.HandoffDone, 4009), (done.Error, done.ErrorCode.Code));
        // Neither failed reply may leave the manager logged in.
        Assert.False(backend.Manager.IsLogin());
    }
}
