using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora;

/// <summary>
/// Evaluates arithmetic given as text. Each operator has a precedence of its own, rising through - + / * ^ %, and equal
/// operators group from the right: "2-3+4" is -5 and "8-3-2" is 7. There are no unary operators.
/// </summary>
public static partial class StringToFormula
{
    private const string Operators = "-+/*^%";

    [GeneratedRegex(@"[-+/*^%()]|[^-+/*^%()]+")]
    private static partial Regex Token { get; }

    /// <exception cref="ArgumentException">The parentheses do not match.</exception>
    /// <exception cref="FormatException">An operand is not a number.</exception>
    /// <exception cref="InvalidOperationException">An operator lacks an operand.</exception>
    public static double Eval(string expression) =>
        EvalGroup(new(Token.Matches(expression.Trim().Replace(" ", "")).Select(match => match.Value)), isNested: false);

    private static double EvalGroup(Queue<string> tokens, bool isNested)
    {
        Stack<double> operands = [];
        Stack<int> pending = [];
        string? token;
        while (tokens.TryDequeue(out token) && token != ")")
        {
            if (Operators.IndexOf(token[0]) is >= 0 and var precedence)
            {
                ApplyAbove(precedence, pending, operands);
                pending.Push(precedence);
            }
            else
            {
                operands.Push(
                    token == "(" ? EvalGroup(tokens, isNested: true) : double.Parse(token, CultureInfo.InvariantCulture)
                );
            }
        }

        if (isNested != (token == ")"))
            throw new ArgumentException("Mis-matched parentheses in expression");

        ApplyAbove(-1, pending, operands);
        return operands.TryPeek(out double result) ? result : 0;
    }

    private static void ApplyAbove(int precedence, Stack<int> pending, Stack<double> operands)
    {
        while (pending.TryPeek(out int top) && top > precedence)
        {
            var (right, left) = (operands.Pop(), operands.Pop());
            operands.Push(
                Operators[pending.Pop()] switch
                {
                    '-' => left - right,
                    '+' => left + right,
                    '/' => left / right,
                    '*' => left * right,
                    '^' => Math.Pow(left, right),
                    _ => left % right,
                }
            );
        }
    }
}
