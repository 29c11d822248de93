/*
 * Parses JSON by hand over a string, with one index as its only changing state. To read an object,
 * call ExpectObjectStart, then TryReadObjectEnd for the empty case, then ReadPropertyName and a
 * value for as long as ReadObjectSeparator returns true; arrays go the same way without names.
 * SkipValue follows that pattern itself to pass over a value of any kind. The Try methods consume
 * nothing but whitespace when they fail, while the others throw.
 */
using System.Text;

namespace Engine.Records;

/// <summary>A forward-only reader of JSON tokens over one text, failing with <see cref="RecordJsonException"/>.</summary>
internal sealed class RecordJsonReader
{
    private readonly string _text;
    /// <summary>
    /// Index of the next unread character, from 0 to the text's length; errors report it, so
    /// methods leave it or move it back to where the trouble is.
    /// </summary>
    private int _position;

    public RecordJsonReader(string text)
    {
        _text = text;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw and the compiler knows
    /// that the path ends there.
    /// </summary>
    public RecordJsonException Error(string message) => new(message, _position);

    public void ExpectObjectStart() => Expect('{', "Expected '{'");

    public bool TryReadObjectEnd() => TryRead('}');

    /// <summary>
    /// True after a comma, when another member must follow; false once the closing brace is
    /// consumed. In {"a":1,} the comma gives true and the next ReadPropertyName then fails on the
    /// brace.
    /// </summary>
    public bool ReadObjectSeparator() => ReadSeparator('}');

    public void ExpectArrayStart() => Expect('[', "Expected '['");

    public bool TryReadArrayEnd() => TryRead(']');

    public bool ReadArraySeparator() => ReadSeparator(']');

    public string ReadPropertyName()
    {
        string name = ReadString();
        Expect(':', "Expected ':' after a key");
        return name;
    }

    public bool TryReadNull() => TryReadLiteral("null");

    public bool ReadBoolean()
    {
        if (TryReadLiteral("true"))
        {
            return true;
        }
        if (TryReadLiteral("false"))
        {
            return false;
        }
        throw Error("Expected true or false");
    }

    /// <summary>
    /// Tells whether a string comes next without consuming its quote, so ReadString can still be
    /// called.
    /// </summary>
    public bool PeekString()
    {
        SkipWhitespace();
        return _position < _text.Length && _text[_position] == '"';
    }

    /// <summary>Reads a number with JSON's grammar and returns its characters.</summary>
    public ReadOnlySpan<char> ReadNumber()
    {
        SkipWhitespace();
        int start = _position;
        TryRead('-', skipWhitespace: false);
        // A leading 0 stands alone: for 012 this takes the 0 and returns it as the number, leaving
        // 12 for the caller's next step to refuse.
        if (!TryRead('0', skipWhitespace: false) && ReadDigits() == 0)
        {
            // Goes back over a lone minus sign, so the error points at the start of the number.
            _position = start;
            throw Error("Expected a number");
        }
        if (TryRead('.', skipWhitespace: false) && ReadDigits() == 0)
        {
            throw Error("Expected a digit after '.'");
        }
        if (TryRead('e', skipWhitespace: false) || TryRead('E', skipWhitespace: false))
        {
            if (!TryRead('+', skipWhitespace: false))
            {
                TryRead('-', skipWhitespace: false);
            }
            if (ReadDigits() == 0)
            {
                throw Error("Expected a digit in the exponent");
            }
        }
        return _text.AsSpan(start, _position - start);
    }

    /// <summary>
    /// A string without escapes is cut from the text in one piece; the first backslash hands over
    /// to ReadEscapedRest, which needs a builder.
    /// </summary>
    public string ReadString()
    {
        Expect('"', "Expected a string");
        int start = _position;
        while (_position < _text.Length)
        {
            char c = _text[_position];
            if (c == '"')
            {
                _position++;
                // The index is already past the closing quote, hence the - 1. For "ab" at the
                // start of the text, start is 1 and the index 4, which gives length 2.
                return _text.Substring(start, _position - 1 - start);
            }
            if (c == '\\')
            {
                return ReadEscapedRest(start);
            }
            if (c < ' ')
            {
                throw Error("Unescaped control character in a string");
            }
            _position++;
        }
        throw Error("Unterminated string");
    }

    /// <summary>
    /// Checks the skipped value's syntax as strictly as if it were wanted. The depth limit bounds
    /// the recursion through SkipObject and SkipArray.
    /// </summary>
    public void SkipValue(int depth)
    {
        if (depth > RecordCodec.MaxDepth)
        {
            throw Error($"Nesting deeper than {RecordCodec.MaxDepth} levels");
        }
        SkipWhitespace();
        // Only peeks, since the method chosen below consumes the character itself. At the end of
        // the text '\0' leads to the default case, which tests the index to pick its message.
        char next = _position < _text.Length ? _text[_position] : '\0';
        switch (next)
        {
            case '{':
                SkipObject(depth);
                break;
            case '[':
                SkipArray(depth);
                break;
            case '"':
                ReadString();
                break;
            case 't':
            case 'f':
                ReadBoolean();
                break;
            case 'n':
                if (!TryReadNull())
                {
                    throw Error("Expected a value");
                }
                break;
            case '-':
            case >= '0' and <= '9':
                ReadNumber();
                break;
            default:
                throw Error(_position >= _text.Length ? "Unexpected end of text" : "Expected a value");
        }
    }

    /// <summary>
    /// Whitespace after the record is allowed; anything else is an error.
    /// </summary>
    public void ExpectEnd()
    {
        SkipWhitespace();
        if (_position < _text.Length)
        {
            throw Error("Unexpected text after the record");
        }
    }

    private void SkipObject(int depth)
    {
        ExpectObjectStart();
        if (TryReadObjectEnd())
        {
            return;
        }
        do
        {
            ReadPropertyName();
            SkipValue(depth + 1);
        }
        while (ReadObjectSeparator());
    }

    private void SkipArray(int depth)
    {
        ExpectArrayStart();
        if (TryReadArrayEnd())
        {
            return;
        }
        do
        {
            SkipValue(depth + 1);
        }
        while (ReadArraySeparator());
    }

    private string ReadEscapedRest(int start)
    {
        // Starts with the plain characters before the first backslash. The index still stands on
        // that backslash, so the loop handles it like later ones.
        var builder = new StringBuilder(_text, start, _position - start, _position - start + 16);
        while (_position < _text.Length)
        {
            char c = _text[_position++];
            if (c == '"')
            {
                return builder.ToString();
            }
            if (c < ' ')
            {
                // The character was consumed when it was read, so step back to make the error
                // point at it.
                _position--;
                throw Error("Unescaped control character in a string");
            }
            builder.Append(c == '\\' ? ReadEscape() : c);
        }
        throw Error("Unterminated string");
    }

    private char ReadEscape()
    {
        if (_position >= _text.Length)
        {
            throw Error("Unterminated string");
        }
        char c = _text[_position++];
        switch (c)
        {
            case '"':
            case '\\':
            case '/':
                return c;
            case 'b':
                return '\b';
            case 'f':
                return '\f';
            case 'n':
                return '\n';
            case 'r':
                return '\r';
            case 't':
                return '\t';
            case 'u':
                return ReadHexCode();
            default:
                _position--;
                throw Error($"Unknown escape '\\{c}'");
        }
    }

    private char ReadHexCode()
    {
        // The length test comes first because AsSpan would throw on a short text.
        // AllowHexSpecifier alone permits no sign, space or 0x prefix, so exactly four hex digits
        // pass: 0041 gives A.
        if (_position + 4 > _text.Length
            || !ushort.TryParse(_text.AsSpan(_position, 4), System.Globalization.NumberStyles.AllowHexSpecifier, null, out ushort code))
        {
            throw Error("Expected four hex digits after '\\u'");
        }
        _position += 4;
        return (char)code;
    }

    /// <summary>
    /// Returns how many digits were consumed; callers take 0 to mean that a required digit is
    /// missing. Only ASCII digits count, as in JSON.
    /// </summary>
    private int ReadDigits()
    {
        int start = _position;
        while (_position < _text.Length && char.IsAsciiDigit(_text[_position]))
        {
            _position++;
        }
        return _position - start;
    }

    private bool ReadSeparator(char close)
    {
        // Skipped once here, so both tests and the error see the same character.
        SkipWhitespace();
        if (TryRead(',', skipWhitespace: false))
        {
            return true;
        }
        if (TryRead(close, skipWhitespace: false))
        {
            return false;
        }
        throw Error(_position >= _text.Length ? "Unexpected end of text" : $"Expected ',' or '{close}'");
    }

    private bool TryReadLiteral(string literal)
    {
        SkipWhitespace();
        // Near the end of the text fewer characters are compared, so a cut-off "nul" does not
        // match. What follows the literal is not looked at: "nullx" matches and leaves x for the
        // next step to refuse.
        if (string.CompareOrdinal(_text, _position, literal, 0, literal.Length) == 0)
        {
            _position += literal.Length;
            return true;
        }
        return false;
    }

    private void Expect(char c, string message)
    {
        if (!TryRead(c))
        {
            // TryRead has already skipped whitespace, so the error points at the unexpected
            // character itself.
            throw Error(_position >= _text.Length ? "Unexpected end of text" : message);
        }
    }

    /// <summary>
    /// Number parsing turns skipping off, because "1 .5" must not be read as one number.
    /// </summary>
    private bool TryRead(char c, bool skipWhitespace = true)
    {
        if (skipWhitespace)
        {
            SkipWhitespace();
        }
        if (_position < _text.Length && _text[_position] == c)
        {
            _position++;
            return true;
        }
        return false;
    }

    private void SkipWhitespace()
    {
        // The or joins the four patterns under one is, so the bounds check covers them all. Other
        // Unicode spaces are not skipped, because JSON allows just these four.
        while (_position < _text.Length && _text[_position] is ' ' or '\t' or '\n' or '\r')
        {
            _position++;
        }
    }
}
