/*
 * Computes MD5 incrementally. Append counts the bytes, tops up a partly filled 64-byte block,
 * compresses whole blocks straight from the caller's span and keeps the tail for later.
 * GetHashAndReset sends the padding and the bit length through that same path, then writes out the
 * four state words. The generic Compress holds the 64 steps once, and ScalarRounds and
 * TernaryLogicRounds supply its arithmetic, so both must give equal values. The running digest
 * lives in the instance's fields, so calls on one instance must not overlap.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// MD5 (RFC 1321), fed in pieces. The digest decides how long a download takes, so its rounds are written for the
/// shortest chain of dependent instructions: where the processor has three-input logic, each step waits for four of
/// them; elsewhere for four or five.
/// </summary>
internal sealed class Md5Digest
{
    private const int BlockSize = 64;

    private readonly bool _useTernaryLogic;
    /// <summary>
    /// Holds the start of a block that is not yet complete. Only the first _pendingLength bytes
    /// count, and between calls that is 0 to 63, since a full block is compressed at once.
    /// </summary>
    private readonly byte[] _pending = new byte[BlockSize];
    private State _state = State.Initial;
    private int _pendingLength;
    /// <summary>
    /// Counts the bytes already compressed as well as the pending ones, because the padding ends
    /// with the total length.
    /// </summary>
    private ulong _length;

    public Md5Digest()
        : this(useTernaryLogic: true)
    {
    }

    /// <param name="useTernaryLogic">Whether to run the rounds on the vector unit's three-input logic, if any.</param>
    internal Md5Digest(bool useTernaryLogic)
    {
        // Without AVX-512VL the scalar rounds are used, whatever was asked for; passing false
        // forces them on a processor that has both.
        _useTernaryLogic = useTernaryLogic && Avx512F.VL.IsSupported;
    }

    /// <summary>The four functions of the rounds, and the step around each, on words of one kind.</summary>
    private interface IRounds<TWord>
    {
        static abstract TWord From(uint value);

        static abstract uint ToValue(TWord word);

        static abstract TWord Add(TWord left, TWord right);

        /// <summary>
        /// Each of the four steps returns b + rotate(a + function(b, c, d) + m + t, s), modulo
        /// 2^32. They differ only in the function.
        /// </summary>
        static abstract TWord F(TWord a, TWord b, TWord c, TWord d, uint m, uint t, [ConstantExpected] byte s);

        static abstract TWord G(TWord a, TWord b, TWord c, TWord d, uint m, uint t, [ConstantExpected] byte s);

        static abstract TWord H(TWord a, TWord b, TWord c, TWord d, uint m, uint t, [ConstantExpected] byte s);

        static abstract TWord I(TWord a, TWord b, TWord c, TWord d, uint m, uint t, [ConstantExpected] byte s);
    }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        // Counted before the early return below, so that bytes which merely join the pending block
        // are in the length too.
        _length += (ulong)bytes.Length;
        if (_pendingLength > 0)
        {
            // With 60 bytes pending and 10 given, 4 complete the block and 6 go on below. With 3
            // given, they are stored and the method returns.
            var taken = Math.Min(BlockSize - _pendingLength, bytes.Length);
            bytes[..taken].CopyTo(_pending.AsSpan(_pendingLength));
            _pendingLength += taken;
            bytes = bytes[taken..];
            if (_pendingLength < BlockSize)
            {
                return;
            }

            Compress(_pending);
            _pendingLength = 0;
        }

        // Nothing is pending from here on, so the blocks are read where they lie, without a copy.
        // Of 150 bytes, 128 are compressed and the last 22 are stored from the start of _pending.
        var whole = bytes.Length - (bytes.Length % BlockSize);
        Compress(bytes[..whole]);
        bytes[whole..].CopyTo(_pending);
        _pendingLength = bytes.Length - whole;
    }

    /// <summary>The digest of everything appended; the next byte starts a new one.</summary>
    public byte[] GetHashAndReset()
    {
        // Taken before the padding goes through Append, which adds to _length and would spoil the
        // count.
        var bits = _length * 8;
        // These 120 bytes hold the longest padding, which is 64 bytes when 56 are pending.
        Span<byte> padding = stackalloc byte[(2 * BlockSize) - sizeof(ulong)];
        padding.Clear();
        padding[0] = 0x80;
        // Pads until a block is filled up to byte 56, which leaves exactly 8 for the length. With
        // 3 pending it appends 53 bytes. With 60 pending the length no longer fits, so it appends
        // 60: 4 complete this block and 56 go into the next.
        Append(padding[..((_pendingLength < 56 ? 56 : 120) - _pendingLength)]);
        Span<byte> length = stackalloc byte[sizeof(ulong)];
        BinaryPrimitives.WriteUInt64LittleEndian(length, bits);
        // Fills the last block, so that Append compresses it and _state is final before it is read
        // below.
        Append(length);

        var digest = new byte[16];
        BinaryPrimitives.WriteUInt32LittleEndian(digest, _state.A);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(4), _state.B);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(8), _state.C);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(12), _state.D);
        (_state, _pendingLength, _length) = (State.Initial, 0, 0);
        return digest;
    }

    /// <summary>
    /// Reads without a bounds check, so index must be 0 to 15 and the block wholly present. The
    /// block may start at any address, hence the unaligned read. The bytes 01 02 00 00 give 0x0201
    /// whatever the machine's byte order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Word(ref byte block, int index)
    {
        var word = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref block, index * sizeof(uint)));
        return BitConverter.IsLittleEndian ? word : BinaryPrimitives.ReverseEndianness(word);
    }

    // Generic over structs, so that each kind of word gets code of its own with every step inlined.
    private static State Compress<TRounds, TWord>(State state, ReadOnlySpan<byte> blocks)
        where TRounds : struct, IRounds<TWord>
    {
        // The state stays in TWord from one block to the next and becomes uint again only at the
        // end, which spares a conversion per block.
        var (a, b, c, d) = (TRounds.From(state.A), TRounds.From(state.B), TRounds.From(state.C), TRounds.From(state.D));
        for (var offset = 0; offset < blocks.Length; offset += BlockSize)
        {
            // The length of blocks must be a multiple of 64, as both calls in Append ensure. This
            // reference is not bounds-checked, so a short last block would be read past its end.
            ref var block = ref Unsafe.Add(ref MemoryMarshal.GetReference(blocks), offset);
            var m0 = Word(ref block, 0);
            var m1 = Word(ref block, 1);
            var m2 = Word(ref block, 2);
            var m3 = Word(ref block, 3);
            var m4 = Word(ref block, 4);
            var m5 = Word(ref block, 5);
            var m6 = Word(ref block, 6);
            var m7 = Word(ref block, 7);
            var m8 = Word(ref block, 8);
            var m9 = Word(ref block, 9);
            var m10 = Word(ref block, 10);
            var m11 = Word(ref block, 11);
            var m12 = Word(ref block, 12);
            var m13 = Word(ref block, 13);
            var m14 = Word(ref block, 14);
            var m15 = Word(ref block, 15);
            // Kept to be added back after the 64 steps; the sums are the state that the next block
            // starts from.
            var (a0, b0, c0, d0) = (a, b, c, d);

            // The arguments turn by one place at each call, so that the word just written is the
            // next call's b. Every step thus depends on the one before, and the calls cannot
            // change places. This round takes the message words in order.
            a = TRounds.F(a, b, c, d, m0, 0xd76aa478, 7);
            d = TRounds.F(d, a, b, c, m1, 0xe8c7b756, 12);
            c = TRounds.F(c, d, a, b, m2, 0x242070db, 17);
            b = TRounds.F(b, c, d, a, m3, 0xc1bdceee, 22);
            a = TRounds.F(a, b, c, d, m4, 0xf57c0faf, 7);
            d = TRounds.F(d, a, b, c, m5, 0x4787c62a, 12);
            c = TRounds.F(c, d, a, b, m6, 0xa8304613, 17);
            b = TRounds.F(b, c, d, a, m7, 0xfd469501, 22);
            a = TRounds.F(a, b, c, d, m8, 0x698098d8, 7);
            d = TRounds.F(d, a, b, c, m9, 0x8b44f7af, 12);
            c = TRounds.F(c, d, a, b, m10, 0xffff5bb1, 17);
            b = TRounds.F(b, c, d, a, m11, 0x895cd7be, 22);
            a = TRounds.F(a, b, c, d, m12, 0x6b901122, 7);
            d = TRounds.F(d, a, b, c, m13, 0xfd987193, 12);
            c = TRounds.F(c, d, a, b, m14, 0xa679438e, 17);
            b = TRounds.F(b, c, d, a, m15, 0x49b40821, 22);

            // The message index goes up by 5 modulo 16, from 1: 1, 6, 11, then 16, which is 0.
            a = TRounds.G(a, b, c, d, m1, 0xf61e2562, 5);
            d = TRounds.G(d, a, b, c, m6, 0xc040b340, 9);
            c = TRounds.G(c, d, a, b, m11, 0x265e5a51, 14);
            b = TRounds.G(b, c, d, a, m0, 0xe9b6c7aa, 20);
            a = TRounds.G(a, b, c, d, m5, 0xd62f105d, 5);
            d = TRounds.G(d, a, b, c, m10, 0x02441453, 9);
            c = TRounds.G(c, d, a, b, m15, 0xd8a1e681, 14);
            b = TRounds.G(b, c, d, a, m4, 0xe7d3fbc8, 20);
            a = TRounds.G(a, b, c, d, m9, 0x21e1cde6, 5);
            d = TRounds.G(d, a, b, c, m14, 0xc33707d6, 9);
            c = TRounds.G(c, d, a, b, m3, 0xf4d50d87, 14);
            b = TRounds.G(b, c, d, a, m8, 0x455a14ed, 20);
            a = TRounds.G(a, b, c, d, m13, 0xa9e3e905, 5);
            d = TRounds.G(d, a, b, c, m2, 0xfcefa3f8, 9);
            c = TRounds.G(c, d, a, b, m7, 0x676f02d9, 14);
            b = TRounds.G(b, c, d, a, m12, 0x8d2a4c8a, 20);

            // Here the index goes up by 3 modulo 16, from 5: 5, 8, 11, 14, then 17, which is 1.
            a = TRounds.H(a, b, c, d, m5, 0xfffa3942, 4);
            d = TRounds.H(d, a, b, c, m8, 0x8771f681, 11);
            c = TRounds.H(c, d, a, b, m11, 0x6d9d6122, 16);
            b = TRounds.H(b, c, d, a, m14, 0xfde5380c, 23);
            a = TRounds.H(a, b, c, d, m1, 0xa4beea44, 4);
            d = TRounds.H(d, a, b, c, m4, 0x4bdecfa9, 11);
            c = TRounds.H(c, d, a, b, m7, 0xf6bb4b60, 16);
            b = TRounds.H(b, c, d, a, m10, 0xbebfbc70, 23);
            a = TRounds.H(a, b, c, d, m13, 0x289b7ec6, 4);
            d = TRounds.H(d, a, b, c, m0, 0xeaa127fa, 11);
            c = TRounds.H(c, d, a, b, m3, 0xd4ef3085, 16);
            b = TRounds.H(b, c, d, a, m6, 0x04881d05, 23);
            a = TRounds.H(a, b, c, d, m9, 0xd9d4d039, 4);
            d = TRounds.H(d, a, b, c, m12, 0xe6db99e5, 11);
            c = TRounds.H(c, d, a, b, m15, 0x1fa27cf8, 16);
            b = TRounds.H(b, c, d, a, m2, 0xc4ac5665, 23);

            // Here the index goes up by 7 modulo 16, from 0: 0, 7, 14, then 21, which is 5.
            a = TRounds.I(a, b, c, d, m0, 0xf4292244, 6);
            d = TRounds.I(d, a, b, c, m7, 0x432aff97, 10);
            c = TRounds.I(c, d, a, b, m14, 0xab9423a7, 15);
            b = TRounds.I(b, c, d, a, m5, 0xfc93a039, 21);
            a = TRounds.I(a, b, c, d, m12, 0x655b59c3, 6);
            d = TRounds.I(d, a, b, c, m3, 0x8f0ccc92, 10);
            c = TRounds.I(c, d, a, b, m10, 0xffeff47d, 15);
            b = TRounds.I(b, c, d, a, m1, 0x85845dd1, 21);
            a = TRounds.I(a, b, c, d, m8, 0x6fa87e4f, 6);
            d = TRounds.I(d, a, b, c, m15, 0xfe2ce6e0, 10);
            c = TRounds.I(c, d, a, b, m6, 0xa3014314, 15);
            b = TRounds.I(b, c, d, a, m13, 0x4e0811a1, 21);
            a = TRounds.I(a, b, c, d, m4, 0xf7537e82, 6);
            d = TRounds.I(d, a, b, c, m11, 0xbd3af235, 10);
            c = TRounds.I(c, d, a, b, m2, 0x2ad7d2bb, 15);
            b = TRounds.I(b, c, d, a, m9, 0xeb86d391, 21);

            (a, b, c, d) = (TRounds.Add(a, a0), TRounds.Add(b, b0), TRounds.Add(c, c0), TRounds.Add(d, d0));
        }

        return new State(TRounds.ToValue(a), TRounds.ToValue(b), TRounds.ToValue(c), TRounds.ToValue(d));
    }

    private void Compress(ReadOnlySpan<byte> blocks)
    {
        // Append passes an empty span when less than a whole block is left, and the state then
        // stays as it is.
        if (blocks.IsEmpty)
        {
            return;
        }

        _state = _useTernaryLogic
            ? Compress<TernaryLogicRounds, Vector128<uint>>(_state, blocks)
            : Compress<ScalarRounds, uint>(_state, blocks);
    }

    private readonly record struct State(uint A, uint B, uint C, uint D)
    {
        public static State Initial => new(0x67452301, 0xefcdab89, 0x98badcfe, 0x10325476);
    }

    /// <summary>Each function arranged so that b, the word that the step before has just made, comes in last.</summary>
    private readonly struct ScalarRounds : IRounds<uint>
    {
        public static uint From(uint value) => value;

        public static uint ToValue(uint word) => word;

        public static uint Add(uint left, uint right) => left + right;

        /// <summary>
        /// A set bit of b picks the bit of c, a clear one that of d. In this form b enters once, so
        /// c ^ d and a + m + t need not wait for it.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static uint F(uint a, uint b, uint c, uint d, uint m, uint t, [ConstantExpected] byte s) =>
            b + BitOperations.RotateLeft(a + m + t + (((c ^ d) & b) ^ d), s);

        // The two halves of the selection never share a bit, so they may be added one by one.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static uint G(uint a, uint b, uint c, uint d, uint m, uint t, [ConstantExpected] byte s) =>
            b + BitOperations.RotateLeft(a + m + t + (c & ~d) + (b & d), s);

        /// <summary>
        /// Grouped from the left, c ^ d is worked out without b, and one exclusive-or is left to
        /// wait for it.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static uint H(uint a, uint b, uint c, uint d, uint m, uint t, [ConstantExpected] byte s) =>
            b + BitOperations.RotateLeft(a + m + t + (c ^ d ^ b), s);

        /// <summary>
        /// Five operations wait for b here: the or, the exclusive-or, an addition, the rotation and
        /// the last addition.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static uint I(uint a, uint b, uint c, uint d, uint m, uint t, [ConstantExpected] byte s) =>
            b + BitOperations.RotateLeft(a + m + t + ((b | ~d) ^ c), s);
    }

    /// <summary>Each function in one instruction, whose table gives the result for every bit of b, c and d.</summary>
    private readonly struct TernaryLogicRounds : IRounds<Vector128<uint>>
    {
        /// <summary>
        /// The upper three lanes are left undefined. That does no harm, as the operations work lane
        /// by lane and ToValue reads only the lowest.
        /// </summary>
        public static Vector128<uint> From(uint value) => Vector128.CreateScalarUnsafe(value);

        public static uint ToValue(Vector128<uint> word) => word.ToScalar();

        public static Vector128<uint> Add(Vector128<uint> left, Vector128<uint> right) => left + right;

        /// <summary>
        /// For each bit position, b, c and d form the index 4b + 2c + d into the table byte. 0xCA
        /// has bits 1, 3, 6 and 7 set: d decides while b is 0, c while b is 1. The argument order
        /// b, c, d is therefore part of the constant.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<uint> F(
            Vector128<uint> a,
            Vector128<uint> b,
            Vector128<uint> c,
            Vector128<uint> d,
            uint m,
            uint t,
            [ConstantExpected] byte s) =>
            Step(a, b, Avx512F.VL.TernaryLogic(b, c, d, 0xCA), m, t, s);

        /// <summary>
        /// Bits 2, 5, 6 and 7 are set: a set bit of d picks b, a clear one picks c. Index 5 (b = 1,
        /// c = 0, d = 1) gives 1.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<uint> G(
            Vector128<uint> a,
            Vector128<uint> b,
            Vector128<uint> c,
            Vector128<uint> d,
            uint m,
            uint t,
            [ConstantExpected] byte s) =>
            Step(a, b, Avx512F.VL.TernaryLogic(b, c, d, 0xE4), m, t, s);

        /// <summary>
        /// Bits 1, 2, 4 and 7 are set, the indexes with an odd number of ones, which makes the
        /// exclusive-or of all three.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<uint> H(
            Vector128<uint> a,
            Vector128<uint> b,
            Vector128<uint> c,
            Vector128<uint> d,
            uint m,
            uint t,
            [ConstantExpected] byte s) =>
            Step(a, b, Avx512F.VL.TernaryLogic(b, c, d, 0x96), m, t, s);

        /// <summary>
        /// Bits 0, 3, 4 and 5 are set, which is (b | ~d) ^ c. Index 3 (b = 0, c = 1, d = 1) gives 0
        /// ^ 1 = 1.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<uint> I(
            Vector128<uint> a,
            Vector128<uint> b,
            Vector128<uint> c,
            Vector128<uint> d,
            uint m,
            uint t,
            [ConstantExpected] byte s) =>
            Step(a, b, Avx512F.VL.TernaryLogic(b, c, d, 0x39), m, t, s);

        /// <summary>
        /// The sum m + t is made in ordinary registers and joined to a first, so that only one
        /// addition, the rotation and the final addition follow function. Inlining carries the
        /// literal s down to the rotate instruction, which encodes its count as a constant.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector128<uint> Step(
            Vector128<uint> a,
            Vector128<uint> b,
            Vector128<uint> function,
            uint m,
            uint t,
            [ConstantExpected] byte s) =>
            Avx512F.VL.RotateLeft(a + Vector128.CreateScalarUnsafe(m + t) + function, s) + b;
    }
}
