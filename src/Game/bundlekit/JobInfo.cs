namespace Game.BundleKit;

public sealed partial class Downloader
{
    /// <summary>One file to fetch, with the store's callbacks. Progress fields are written by the worker thread.</summary>
    public sealed class JobInfo(string name, string checksum, string comment, int priority, long size, string finalPath)
    {
        internal int ProgressPending;

        public long Bytes { get; set; }

        /// <summary>Speed cap in bytes per second.</summary>
        public int BytesPerSecond { get; set; } = 131072;

        public Action<JobInfo>? OnStart { get; set; }
        public Action<JobInfo>? OnProgress { get; set; }
        public Action<JobInfo>? OnComplete { get; set; }

        /// <summary>"md5" selects MD5, anything else CRC-16.</summary>
        public string DataChecker { get; set; } = "crc";

        public bool Emergency { get; set; }

        /// <summary>Empty on success.</summary>
        public string Error { get; set; } = "";

        /// <summary>Allowed attempts; 0 or less means without limit.</summary>
        public int Retry { get; set; }

        public int Tried { get; set; }

        /// <summary>An explicit address; empty means built from the base addresses.</summary>
        public string Url { get; set; } = "";

        public string Checksum { get; set; } = checksum;
        public long Size { get; set; } = size;
        public volatile bool IsRunning;
        public volatile bool IsDone;
        public string Path { get; } = finalPath;
        public int Priority { get; set; } = priority;
        public string Name { get; } = name;
        public string Comment { get; set; } = comment;
    }
}
