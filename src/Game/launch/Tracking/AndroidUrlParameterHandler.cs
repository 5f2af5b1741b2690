namespace Norl.PTT;

/// <summary>
/// The parameter part of the address that launched the app. On the desktop the app is launched through an
/// address by its URL-scheme handler, which passes the address as the first command-line argument.
/// </summary>
public static class AndroidUrlParameterHandler
{
    /// <summary>The parameters of the launching address (the part after "?", without a "#" fragment); empty when there are none. Never null.</summary>
    public static string GetUrlParameter() => GetUrlParameter(Environment.GetCommandLineArgs());

    /// <summary>
    /// The parameters of the address in <paramref name="commandLine"/>[1] (element 0 is the program); empty when
    /// there is no argument, it is not an address with a scheme, or it has no "?". The text is returned as the
    /// address holds it, without decoding.
    /// </summary>
    public static string GetUrlParameter(IReadOnlyList<string> commandLine)
    {
        ArgumentNullException.ThrowIfNull(commandLine);
        if (commandLine.Count < 2 || commandLine[1] is not { } address || !HasScheme(address)) return "";
        var question = address.IndexOf('?');
        if (question < 0) return "";
        var query = address[(question + 1)..];
        var hash = query.IndexOf('#');
        return hash < 0 ? query : query[..hash];
    }

    // "scheme:" with a scheme of a letter then letters, digits, "+", "-" or ".", as URLs have.
    private static bool HasScheme(string address)
    {
        var colon = address.IndexOf(':');
        if (colon < 1 || !char.IsAsciiLetter(address[0])) return false;
        for (var i = 1; i < colon; i++)
        {
            var c = address[i];
            if (!char.IsAsciiLetterOrDigit(c) && c != '+' && c != '-' && c != '.') return false;
        }
        return true;
    }
}
