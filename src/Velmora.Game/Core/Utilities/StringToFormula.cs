using System.Globalization;

namespace Velmora;

/// <summary>
/// Evaluates arithmetic given as text. Each operator has a precedence of its own, rising through - + / * ^ %, and equal
/// operators group from the right: "2-3+4" is -5 and "8-3-2" is 7. There are no unary operators.
/// </summary>
public sealed class StringToFormula
{
    private const string Separators = "()^*/+-%";
    private const string MismatchedParentheses = "Mis-matched parentheses in expression";

    /// <summary>An operator's place here is its precedence, and the place of its function among the operations.</summary>
    private readonly string[] _operators = ["-", "+", "/", "*", "^", "%"];

    private readonly Func<double, double, double>[] _operations =
    [
        (a, b) => a - b,
        (a, b) => a + b,
        (a, b) => a / b,
        (a, b) => a * b,
        Math.Pow,
        (a, b) => a % b,
    ];

    /// <exception cref="ArgumentException">The parentheses do not match.</exception>
    /// <exception cref="FormatException">An operand is not a number.</exception>
    /// <exception cref="InvalidOperationException">An operator has one operand only.</exception>
    public double Eval(string expression)
    {
        var tokens = getTokens(expression.Trim());
        Stack<double> operands = [];
        Stack<string> operators = [];
        for (int index = 0; index < tokens.Count; )
        {
            string token = tokens[index];
            if (token == "(")
            {
                // Moves the index past the matching ")".
                operands.Push(Eval(getSubExpression(tokens, ref index)));
                continue;
            }

            index++;
            if (token == ")")
                throw new ArgumentException(MismatchedParentheses);
            else if (Precedence(token) >= 0)
            {
                while (operators.TryPeek(out string? top) && Precedence(token) < Precedence(top))
                {
                    if (!Apply(operators, operands, expression, stage: 1))
                        break;
                }
                operators.Push(token);
            }
            else
                operands.Push(double.Parse(token, CultureInfo.InvariantCulture));
        }

        while (operators.Count > 0)
        {
            if (!Apply(operators, operands, expression, stage: 2))
                break;
        }

        if (operands.TryPeek(out double result))
            return result;

        Log.Error($"<color=red>ERROR: operandStack is empty 3| {expression}</color>");
        return 0;
    }

    /// <summary>The numbers, operators and parentheses of the text, with every blank left out.</summary>
    public static List<string> getTokens(string expression)
    {
        List<string> tokens = [];
        var number = new System.Text.StringBuilder();
        foreach (char character in expression.Replace(" ", "", StringComparison.Ordinal))
        {
            if (!Separators.Contains(character))
            {
                number.Append(character);
                continue;
            }

            if (number.Length > 0)
                tokens.Add(number.ToString());
            number.Clear();
            tokens.Add(character.ToString());
        }

        if (number.Length > 0)
            tokens.Add(number.ToString());
        return tokens;
    }

    /// <summary>The text between the "(" at <paramref name="index"/> and its match, past which it moves the index.</summary>
    /// <exception cref="ArgumentException">The tokens end before the match.</exception>
    public static string getSubExpression(List<string> tokens, ref int index)
    {
        var inside = new System.Text.StringBuilder();
        int depth = 1;
        for (index++; index < tokens.Count; index++)
        {
            depth += tokens[index] switch
            {
                "(" => 1,
                ")" => -1,
                _ => 0,
            };
            if (depth == 0)
            {
                index++;
                return inside.ToString();
            }
            inside.Append(tokens[index]);
        }

        throw new ArgumentException(MismatchedParentheses);
    }

    private int Precedence(string op) => Array.IndexOf(_operators, op);

    /// <summary>Applies the top operator; with no operand at all it is left where it is and false is returned.</summary>
    private bool Apply(Stack<string> operators, Stack<double> operands, string expression, int stage)
    {
        if (operands.Count == 0)
        {
            Log.Error($"<color=red>ERROR: operandStack is empty {stage} | {expression}</color>");
            return false;
        }

        var operation = _operations[Precedence(operators.Pop())];
        var (right, left) = (operands.Pop(), operands.Pop());
        operands.Push(operation(left, right));
        return true;
    }
}
