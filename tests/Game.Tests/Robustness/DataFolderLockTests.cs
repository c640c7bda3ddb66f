/*
 * Starts the real executable several times on one temporary folder and judges it by exit codes,
 * standard error and the save file. DriverProcess keeps a game running and waits for the reply to
 * each command, so the test knows what that copy has done before another one starts.
 * GameWindow.Run runs the other copies to their end. The save is read only after the process that
 * wrote it has ended.
 */
using System.Diagnostics;
using Game.Tests.Shell;
using Game.Tests.Window;
using Tests.Support;

namespace Game.Tests.Robustness;

/// <summary>Two copies of the real game on one data folder: the second is turned away, the first keeps all it did.</summary>
public sealed class DataFolderLockTests
{
    private const string Refused = "is already running with the data folder";

    [LinuxFact]
    public void ASecondCopyOnTheSameFolder_IsRefusedWithExitOne_AndTheFirstCopysProgressIsWhole()
    {
        using var folder = new TempFolder();
        using (var first = new DriverProcess(folder.Path))
        {
            first.Send("set Coin 77", "set");
            first.Send("sync", "sync");

            // Both ways of starting are tried while the first copy is still running. Neither gets
            // a display, and the window copy must still stop with the folder message alone.
            var headless = GameWindow.Run(["--headless", "--frames", "5", "--data-dir", folder.Path], withDisplay: false, timeoutSeconds: 60);
            var window = GameWindow.Run(["--frames", "5", "--data-dir", folder.Path], withDisplay: false, timeoutSeconds: 60);

            foreach (var (second, how) in new[] { (headless, "headless"), (window, "window") })
            {
                Assert.True(second.ExitCode == 1, $"{how}: exit {second.ExitCode}, {second.StdErr}");
                var lines = second.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                // Compares the whole of standard error, so a stack trace or a second message
                // beside the refusal fails the test.
                Assert.Equal([$"gateslide: Gateslide {Refused} '{folder.Path}'; close it first (or give this copy another folder with --data-dir)."], lines);
            }

            // Sent after the refusals, to show that the first copy can still save: below, 77 comes
            // from before them and 3 from after.
            first.Send("set Level 3", "set");
            first.Send("sync", "sync");
            Assert.Equal(0, first.Quit());
        }
        var saved = ShellRun.ReadSave(folder.Path);
        Assert.Equal(77, saved.Coin);
        Assert.Equal(3, saved.Level);

        // The lock ends with its process, also when the process is killed: the next start runs.
        using (var killed = new DriverProcess(folder.Path))
        {
            killed.Send("sync", "sync");
            // No quit command is sent, so the game gets no chance to give the folder back itself.
            killed.Kill();
        }
        var next = GameWindow.Run(["--headless", "--frames", "2", "--data-dir", folder.Path], withDisplay: false, timeoutSeconds: 60);
        Assert.True(next.ExitCode == 0, next.StdErr);
        Assert.Equal(77, ShellRun.ReadSave(folder.Path).Coin);
    }

    /// <summary>The game run headlessly with its driver on standard input, one command at a time.</summary>
    private sealed class DriverProcess : IDisposable
    {
        private readonly Process _process;

        public DriverProcess(string dataFolder)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { GameWindow.Executable, "--script", "-", "--seed", "1", "--data-dir", dataFolder })
                psi.ArgumentList.Add(a);
            _process = Process.Start(psi)!;
            // Somebody has to empty this pipe: once a redirected pipe is full, the game would
            // block on its next write. The text itself is not used.
            _ = _process.StandardError.ReadToEndAsync();
            // The constructor returns only when the game has reported ready, so a copy started
            // afterwards cannot get ahead of it.
            Expect("ready");
        }

        /// <summary>Writes one command and reads up to its reply.</summary>
        public void Send(string command, string reply)
        {
            _process.StandardInput.WriteLine(command);
            _process.StandardInput.Flush();
            Expect(reply);
        }

        public int Quit()
        {
            _process.StandardInput.WriteLine("quit");
            _process.StandardInput.Close();
            Assert.True(_process.WaitForExit(60_000), "the game did not quit");
            return _process.ExitCode;
        }

        public void Kill()
        {
            _process.Kill();
            _process.WaitForExit(60_000);
        }

        /// <summary>
        /// Reads and drops lines until the wanted event comes. Lines once read are gone, so replies
        /// must be awaited in the order in which the game writes them.
        /// </summary>
        private void Expect(string reply)
        {
            // A thread of its own: the read blocks until the game answers, and must not hold a worker of the shared pool.
            var read = Engine.Core.WorkerThread.Start("Game output", () =>
            {
                string? line;
                while ((line = _process.StandardOutput.ReadLine()) is not null)
                {
                    if (line.Contains($"\"event\":\"{reply}\"", StringComparison.Ordinal))
                        return true;
                    if (line.Contains("\"event\":\"error\"", StringComparison.Ordinal))
                        throw new InvalidOperationException(line);
                }
                // The output ended without the reply, which means the game has closed it; the
                // assertion below then fails.
                return false;
            });
            // Wait comes first, so that Result is read only from a finished read and cannot block
            // beyond the 60 s.
            Assert.True(read.Wait(TimeSpan.FromSeconds(60)) && read.Result, $"no '{reply}' reply from the game within 60 s");
        }

        public void Dispose()
        {
            // After Quit or Kill the process has already ended. This stops a game left running by
            // a failed assertion, which would otherwise outlive the test.
            if (!_process.HasExited)
                _process.Kill();
            _process.Dispose();
        }
    }
}
