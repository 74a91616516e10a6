/*
 * Judges one typed character against the text as it stands before insertion; InputField.Type
 * inserts it only on true, while text assigned from code is clipped to length but does not pass
 * through here.
 */
namespace Engine.UI;

/// <summary>Decides whether a typed character may go into a field's text at a position.</summary>
internal static class InputValidation
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.";

    public static bool Accepts(InputContentType type, string text, int position, char c)
    {
        if (char.IsControl(c)) return false;
        return type switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || IsLeadingMinus(text, position, c),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || IsLeadingMinus(text, position, c) || c == '.' && !text.Contains('.'),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            InputContentType.Email => char.IsAsciiLetterOrDigit(c)
                || c == '@' && !text.Contains('@')
                || EmailSymbols.Contains(c) && !(c == '.' && position > 0 && text[position - 1] == '.'),
            _ => true,
        };
    }

    /// <summary>
    /// A minus passes only at index 0 and only once: with "-5" and the caret at 0, a second one is
    /// refused.
    /// </summary>
    private static bool IsLeadingMinus(string text, int position, char c) => c == '-' && position == 0 && !text.StartsWith('-');
}
