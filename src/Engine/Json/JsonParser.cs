/*
 * Reads JSON text in one pass, left to right, into a JsonNode tree. ParseDocument is the entry
 * point; ParseValue picks a reader from the first character, and the object and array readers call
 * ParseValue again for their contents. The methods share _pos, the index of the next unread
 * character, and _depth, the number of open containers. Neither is reset, so an instance parses
 * its text once. A syntax error throws and ends the parse, with the position in the message.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>A strict recursive-descent JSON parser producing <see cref="JsonNode"/> trees.</summary>
internal sealed class JsonParser
{
    /// <summary>
    /// Limits recursion, since each nested container takes further stack frames: 128 open
    /// containers pass and the 129th throws.
    /// </summary>
    private const int MaxDepth = 128;
    private readonly string _text;
    private int _pos;
    private int _depth;

    public JsonParser(string text) => _text = text;

    public JsonNode ParseDocument()
    {
        SkipWhitespace();
        // A byte-order mark is not JSON whitespace, so it is stepped over here; anywhere else
        // outside a string it is an unexpected character.
        if (_pos < _text.Length && _text[_pos] == '\uFEFF')
        {
            _pos++;
            SkipWhitespace();
        }
        var value = ParseValue();
        SkipWhitespace();
        // One document holds one value, so "1 2" fails here with _pos at the 2.
        if (_pos != _text.Length)
        {
            throw Error("unexpected text after the value");
        }
        return value;
    }

    /// <summary>
    /// Starts at any whitespace before the value and leaves _pos just after it; whitespace behind
    /// the value is left to the caller.
    /// </summary>
    private JsonNode ParseValue()
    {
        SkipWhitespace();
        if (_pos >= _text.Length)
        {
            throw Error("unexpected end of text");
        }
        var c = _text[_pos];
        switch (c)
        {
            case '{':
                return ParseObject();
            case '[':
                return ParseArray();
            case '"':
                return JsonNode.FromString(ParseString());
            case 't':
                Expect("true");
                return JsonNode.FromBool(true);
            case 'f':
                Expect("false");
                return JsonNode.FromBool(false);
            case 'n':
                Expect("null");
                return JsonNode.Null;
            default:
                if (c == '-' || (c >= '0' && c <= '9'))
                {
                    return ParseNumber();
                }
                throw Error("unexpected character '" + c + "'");
        }
    }

    private JsonNode ParseObject()
    {
        Enter();
        _pos++;
        var members = new List<KeyValuePair<string, JsonNode>>();
        SkipWhitespace();
        // The empty object is handled apart so that the loop can demand a name on each pass. A
        // trailing comma, as in {"a":1,}, therefore fails at the closing brace.
        if (Peek() == '}')
        {
            _pos++;
            _depth--;
            return JsonNode.FromObject(members);
        }
        while (true)
        {
            SkipWhitespace();
            if (Peek() != '"')
            {
                throw Error("expected a member name");
            }
            var name = ParseString();
            SkipWhitespace();
            if (Peek() != ':')
            {
                throw Error("expected ':'");
            }
            _pos++;
            // Names are not checked for repeats; duplicates stay in the list in text order.
            members.Add(new KeyValuePair<string, JsonNode>(name, ParseValue()));
            SkipWhitespace();
            // The separator is consumed before it is checked, so the error position is one past
            // the offending character. At the end of the text c is '\0', which also ends in the
            // error.
            var c = Peek();
            _pos++;
            if (c == '}')
            {
                break;
            }
            if (c != ',')
            {
                throw Error("expected ',' or '}'");
            }
        }
        // Matches the increment in Enter; without it, sibling containers would add up to the depth
        // limit as if they were nested.
        _depth--;
        return JsonNode.FromObject(members);
    }

    private JsonNode ParseArray()
    {
        Enter();
        _pos++;
        var items = new List<JsonNode>();
        SkipWhitespace();
        if (Peek() == ']')
        {
            _pos++;
            _depth--;
            return JsonNode.FromArray(items);
        }
        // After a comma a value must follow, so [1,] fails in ParseValue on the bracket. In [1 2]
        // the 2 is taken as the separator and the error reports position 4.
        while (true)
        {
            items.Add(ParseValue());
            SkipWhitespace();
            var c = Peek();
            _pos++;
            if (c == ']')
            {
                break;
            }
            if (c != ',')
            {
                throw Error("expected ',' or ']'");
            }
        }
        _depth--;
        return JsonNode.FromArray(items);
    }

    /// <summary>
    /// Expects _pos on the opening quote and leaves it after the closing one. Plain text is copied
    /// in runs beginning at start, and the builder exists only once an escape is met. For a\nb the
    /// builder takes "a", then a line feed, and the closing quote adds the run "b".
    /// </summary>
    private string ParseString()
    {
        _pos++;
        StringBuilder? sb = null;
        var start = _pos;
        while (true)
        {
            if (_pos >= _text.Length)
            {
                throw Error("unterminated string");
            }
            var c = _text[_pos];
            if (c == '"')
            {
                var tail = _text.AsSpan(start, _pos - start);
                _pos++;
                return sb == null ? tail.ToString() : sb.Append(tail).ToString();
            }
            // JSON requires control characters inside strings to be escaped, so a raw line break
            // is refused.
            if (c < ' ')
            {
                throw Error("control character in string");
            }
            if (c != '\\')
            {
                _pos++;
                continue;
            }
            sb ??= new StringBuilder();
            // Saves the plain run before the backslash; start is moved past the escape at the end
            // of the pass, so the escape's own characters are not copied.
            sb.Append(_text.AsSpan(start, _pos - start));
            _pos++;
            if (_pos >= _text.Length)
            {
                throw Error("unterminated escape");
            }
            var e = _text[_pos++];
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    if (_pos + 4 > _text.Length
                        || !int.TryParse(_text.AsSpan(_pos, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
                    {
                        throw Error("bad \\u escape");
                    }
                    // One escape gives one UTF-16 code unit, so a character above U+FFFF comes as
                    // two escapes whose halves meet in the builder.
                    sb.Append((char)code);
                    _pos += 4;
                    break;
                default:
                    throw Error("bad escape '\\" + e + "'");
            }
            start = _pos;
        }
    }

    /// <summary>
    /// Only finds where the number ends and keeps its text; no value is computed here, so no
    /// precision is lost. For -12.5e+3 it passes the sign, 12, .5 and e+3 in turn, while "1." and
    /// "1e" fail for want of digits.
    /// </summary>
    private JsonNode ParseNumber()
    {
        var start = _pos;
        if (Peek() == '-')
        {
            _pos++;
        }
        var digits = SkipDigits();
        if (digits == 0)
        {
            throw Error("bad number");
        }
        if (Peek() == '.')
        {
            _pos++;
            if (SkipDigits() == 0)
            {
                throw Error("bad number");
            }
        }
        if (Peek() is 'e' or 'E')
        {
            _pos++;
            if (Peek() is '+' or '-')
            {
                _pos++;
            }
            if (SkipDigits() == 0)
            {
                throw Error("bad number");
            }
        }
        return JsonNode.FromNumberText(_text[start.._pos]);
    }

    private int SkipDigits()
    {
        var start = _pos;
        while (_pos < _text.Length && _text[_pos] >= '0' && _text[_pos] <= '9')
        {
            _pos++;
        }
        return _pos - start;
    }

    /// <summary>
    /// The comparison stops at the end of the text, so a cut-off "tru" is a mismatch rather than an
    /// index error. Letters after the word, as in "truex", are left for the caller to refuse.
    /// </summary>
    private void Expect(string word)
    {
        if (string.CompareOrdinal(_text, _pos, word, 0, word.Length) != 0)
        {
            throw Error("unexpected word");
        }
        _pos += word.Length;
    }

    private void Enter()
    {
        if (++_depth > MaxDepth)
        {
            throw Error("nesting too deep");
        }
    }

    /// <summary>
    /// Returns '\0' at the end of the text, which equals none of the characters callers test for,
    /// so they need no bounds check.
    /// </summary>
    private char Peek() => _pos < _text.Length ? _text[_pos] : '\0';

    private void SkipWhitespace()
    {
        // The pattern after "is" covers all four characters as one test, so the bounds check
        // guards each of them.
        while (_pos < _text.Length && _text[_pos] is ' ' or '\t' or '\n' or '\r')
        {
            _pos++;
        }
    }

    private JsonException Error(string what) => new(what + " at position " + _pos);
}
