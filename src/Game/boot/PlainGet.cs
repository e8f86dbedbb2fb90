using System.Globalization;
using Engine;
using Engine.Web;
using Game.Player;

namespace Game.Boot;

/// <summary>
/// One GET of a plain address for the boot screen, polled once per frame: a failure or an empty answer runs the
/// error action, a text runs the success action (and the error action when that cannot use it).
/// </summary>
public sealed class PlainGet
{
    public const float TimeoutSeconds = 3f;
    private const int LoggedBodyLength = 300;

    private readonly WebRequest _request;
    private readonly Action<string> _onSuccess;
    private readonly Action _onError;

    public PlainGet(string url, Action<string> onSuccess, Action onError)
    {
        _onSuccess = onSuccess;
        _onError = onError;
        _request = WebRequest.Get(url, TimeoutSeconds);
    }

    /// <summary>Runs one of the actions once the answer is in; true when the request is finished.</summary>
    public bool Poll()
    {
        if (!_request.IsDone)
        {
            return false;
        }
        TrustedClock.Hear(_request.Date);
        if (_request.IsNetworkError || _request.IsProtocolError || _request.ResponseCode != 200)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "isHttpError:{0},isNetworkError:{1}", _request.IsProtocolError, _request.IsNetworkError));
            Log.Error(string.Format(CultureInfo.InvariantCulture, "responseCode:{0},error:{1}", _request.ResponseCode, _request.Error));
            _onError();
            return true;
        }
        var text = _request.Text;
        if (text.Length == 0)
        {
            // An empty answer is no answer: the boot goes on as after a failure instead of waiting for ever.
            Log.Error("empty answer from " + _request.Url);
            _onError();
            return true;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "downloadHandler.text:{0}", text.Length > LoggedBodyLength ? text[..LoggedBodyLength] + "…" : text));
        try
        {
            _onSuccess(text);
        }
        catch (Exception e)
        {
            Log.Error("answer of " + _request.Url + " not usable: " + e.GetType().Name + ": " + e.Message);
            _onError();
        }
        return true;
    }
}
