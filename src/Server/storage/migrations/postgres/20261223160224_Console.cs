/*
 * Moves the PostgreSQL schema forward by five tables, a last-seen time on players and the indexes
 * that go with them, and can take it all back. Up relies on players, withdrawals and adverts
 * existing already: it alters or indexes all three, and payout_decisions references withdrawals.
 * It adds and fills the new players column before indexing it. Down drops the new tables, whose
 * own indexes go with them, then strips the surviving tables of what Up added. Going down loses
 * the rows of the new tables and the last-seen times for good.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Server.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class OperatorConsole : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The column is not nullable and players may already hold rows, so PostgreSQL needs a
            // default to fill them with. The year 1 value is only a filler for those rows, which
            // the UPDATE below overwrites. No step drops the default, so an insert that leaves the
            // column out gets that filler instead of an error.
            migrationBuilder.AddColumn<DateTime>(
                name: "LastSeenAt",
                table: "players",
                type: "timestamp with time zone",
                nullable: false,
                defaultValue: new DateTime(1, 1, 1, 0, 0, 0, 0, DateTimeKind.Unspecified));

            // Players from before this column were last seen, as far as anyone knows, when they were created.
            migrationBuilder.Sql("UPDATE players SET \"LastSeenAt\" = \"CreatedAt\";");

            // Key is the primary key, so a setting has at most one row, and changing it in place
            // keeps just the latest ChangedAt and ChangedBy, not a history. PostgreSQL rejects a
            // value that is too long for its column with an error; it does not cut it.
            migrationBuilder.CreateTable(
                name: "console_settings",
                columns: table => new
                {
                    Key = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    Value = table.Column<string>(type: "character varying(256)", maxLength: 256, nullable: false),
                    ChangedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    ChangedBy = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_console_settings", x => x.Key);
                });

            // These columns have the shape of ASP.NET Core Data Protection's key store for EF
            // Core, which is why both text columns are nullable and have no length limit.
            // IdentityByDefault lets an insert bring its own Id, but such an insert does not
            // advance the sequence, so a generated Id can collide with it later.
            migrationBuilder.CreateTable(
                name: "data_protection_keys",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    FriendlyName = table.Column<string>(type: "text", nullable: true),
                    Xml = table.Column<string>(type: "text", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_data_protection_keys", x => x.Id);
                });

            // LockedUntil is null while no lock time is set. FailedSignIns has no database
            // default, so an insert must supply it, even when it is 0.
            migrationBuilder.CreateTable(
                name: "operators",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    Name = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    PasswordHash = table.Column<string>(type: "character varying(256)", maxLength: 256, nullable: false),
                    FailedSignIns = table.Column<int>(type: "integer", nullable: false),
                    LockedUntil = table.Column<DateTime>(type: "timestamp with time zone", nullable: true),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_operators", x => x.Id);
                });

            // OperatorName is a plain copy with no foreign key to operators, so a decision still
            // says who made it after that operator's row is renamed or deleted.
            migrationBuilder.CreateTable(
                name: "payout_decisions",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    WithdrawalKey = table.Column<long>(type: "bigint", nullable: false),
                    PlayerKey = table.Column<long>(type: "bigint", nullable: false),
                    Status = table.Column<string>(type: "character varying(16)", maxLength: 16, nullable: false),
                    OperatorName = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    Reason = table.Column<string>(type: "character varying(200)", maxLength: 200, nullable: false),
                    RefundedAdCoin = table.Column<int>(type: "integer", nullable: false),
                    DecidedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_payout_decisions", x => x.Id);
                    // Deleting a withdrawal silently deletes its decision too, so a decision
                    // cannot outlive the payout it explains.
                    table.ForeignKey(
                        name: "FK_payout_decisions_withdrawals_WithdrawalKey",
                        column: x => x.WithdrawalKey,
                        principalTable: "withdrawals",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // UploadRevision compares the row count and the highest Revision. With revisions 4, 7
            // and 9 it reads (3, 9); deleting the row at 4 gives (2, 9), which only the count
            // shows, and replacing that row at revision 10 gives (3, 10). The database does not
            // generate Revision, so a writer must supply one above the current highest for a
            // replacement to be noticed.
            migrationBuilder.CreateTable(
                name: "uploaded_tables",
                columns: table => new
                {
                    Name = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    Text = table.Column<string>(type: "text", nullable: false),
                    Revision = table.Column<long>(type: "bigint", nullable: false),
                    UploadedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    UploadedBy = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_uploaded_tables", x => x.Name);
                });

            // Status comes first, so the rows of one status can be read in order of CreatedAt
            // without a sort.
            migrationBuilder.CreateIndex(
                name: "IX_withdrawals_Status_CreatedAt",
                table: "withdrawals",
                columns: new[] { "Status", "CreatedAt" });

            migrationBuilder.CreateIndex(
                name: "IX_players_LastSeenAt",
                table: "players",
                column: "LastSeenAt");

            migrationBuilder.CreateIndex(
                name: "IX_adverts_WatchedAt",
                table: "adverts",
                column: "WatchedAt");

            // Two inserts of the same name at once cannot both succeed: the second fails on this
            // index.
            migrationBuilder.CreateIndex(
                name: "IX_operators_Name",
                table: "operators",
                column: "Name",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_payout_decisions_DecidedAt",
                table: "payout_decisions",
                column: "DecidedAt");

            // One decision per withdrawal: a second insert for the same WithdrawalKey fails even
            // if both writers saw it undecided. The index also spares the cascade from withdrawals
            // a table scan.
            migrationBuilder.CreateIndex(
                name: "IX_payout_decisions_WithdrawalKey",
                table: "payout_decisions",
                column: "WithdrawalKey",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "console_settings");

            migrationBuilder.DropTable(
                name: "data_protection_keys");

            migrationBuilder.DropTable(
                name: "operators");

            migrationBuilder.DropTable(
                name: "payout_decisions");

            migrationBuilder.DropTable(
                name: "uploaded_tables");

            // The tables of this index and the next two stay, so their indexes must be dropped by
            // name.
            migrationBuilder.DropIndex(
                name: "IX_withdrawals_Status_CreatedAt",
                table: "withdrawals");

            migrationBuilder.DropIndex(
                name: "IX_players_LastSeenAt",
                table: "players");

            migrationBuilder.DropIndex(
                name: "IX_adverts_WatchedAt",
                table: "adverts");

            // This comes after its index is dropped: PostgreSQL removes an index along with its
            // column, so the other order would make the DropIndex fail.
            migrationBuilder.DropColumn(
                name: "LastSeenAt",
                table: "players");
        }
    }
}
