/*
 * Lets the game create and open files as usual but fails each write with the exception of a full
 * disk. CreateNew and OpenAppend open the file through the base class and wrap its stream in a
 * FullStream, which reports its failures back to the disk that made it.
 */
using Idlewick.Runtime;

namespace Idlewick.Tests.Doors;

/// <summary>A file system with 0 bytes free: files open, but every byte written fails as a full disk does.</summary>
internal sealed class FullDisk : GameFiles
{
    public const string Message = "No space left on device";

    /// <summary>ENOSPC, which .NET gives such an exception as its HResult.</summary>
    public const int NoSpace = 28;

    /// <summary>
    /// Counts failed Write calls over all streams of this disk; a failed SetLength is not counted.
    /// </summary>
    public int FailedWrites { get; private set; }

    public override Stream CreateNew(string path) => new FullStream(this, base.CreateNew(path));

    public override Stream OpenAppend(string path) => new FullStream(this, base.OpenAppend(path));

    private sealed class FullStream(FullDisk disk, Stream inner) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => inner.CanSeek;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => inner.Position = value; }

        /// <summary>
        /// No byte ever gets through, so there is nothing to flush and no reason to fail here.
        /// </summary>
        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value) => throw new IOException(Message, NoSpace);

        /// <summary>
        /// The base class routes its span, single-byte and asynchronous writes to this method, so
        /// they fail as well.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            disk.FailedWrites++;
            throw new IOException(Message, NoSpace);
        }

        /// <summary>
        /// The wrapper owns the inner stream; without this the file would stay open after the
        /// caller is done.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
